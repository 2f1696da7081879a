#!/usr/bin/env bash
# Rules of the source that the compiler does not keep: the engine names nothing of this game (its
# records, its things, its shop: those are the game's), and no source file in src/ runs past 300 lines.
set -euo pipefail
cd "$(dirname "$0")/.."

failed=0

# Words that name the game's own ideas. The engine is the platform under it: a word here in an engine
# file means a game record or rule has landed in the wrong layer.
game_words='stars?|cubes?|obstacles?|lives|ghosts?|hats?|eyes|colou?r[ -]?blind[a-z]*|flip[a-z]*|purchase[a-z]*|shop[a-z]*|catalog[a-z]*'
if named=$(grep -rniwE --include='*.cs' "($game_words)" src/Engine); then
    echo "Engine files name the game's ideas (move them to src/Game, or name the engine's own idea):" >&2
    echo "$named" >&2
    failed=1
fi

most_lines=300
while IFS= read -r -d '' file; do
    lines=$(wc -l <"$file")
    if [ "$lines" -gt "$most_lines" ]; then
        echo "$file has $lines lines, more than $most_lines: split it by job." >&2
        failed=1
    fi
done < <(find src -name '*.cs' -not -path '*/obj/*' -not -path '*/bin/*' -print0)

exit "$failed"
