-- A profile for the medals card's screenshot: Bronze, Silver and Every Day won, and the daily run's scores of
-- ten of the last fourteen days (a day's slot is its day number, days since 0001-01-01, modulo 14).
CREATE TABLE IF NOT EXISTS entries(key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL CHECK (type IN ('int','float')), value NOT NULL);
WITH played(back, score) AS (VALUES (0, 31), (1, 18), (2, 44), (3, 27), (4, 52), (5, 23), (6, 39), (9, 12), (10, 29), (12, 8)),
days(number, score) AS (SELECT CAST(julianday('now', 'start of day') - 1721425.5 AS INTEGER) - back, score FROM played)
INSERT OR REPLACE INTO entries
    SELECT 'DailyDay' || (number % 14), 'int', number FROM days
    UNION ALL SELECT 'DailyScore' || (number % 14), 'int', score FROM days;
INSERT OR REPLACE INTO entries VALUES ('MedalClassicBronze', 'int', 1), ('MedalClassicSilver', 'int', 1), ('MedalDailyWeek', 'int', 1);
