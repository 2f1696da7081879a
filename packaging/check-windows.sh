#!/usr/bin/env bash
# Plays the published Windows program under wine64 on a virtual screen: a script to a game over, then the
# profile it wrote is read back. Wine draws through its own opengl32 over the system's Mesa.
#   bash packaging/check-windows.sh [FOLDER]      (default out/win-x64; needs wine64, xvfb-run and sqlite3)
set -euo pipefail
cd "$(dirname "$0")/.."
from=${1:-out/win-x64}
wine=$(command -v wine64 || echo /usr/lib/wine/wine64)
[ -x "$wine" ] || { echo "wine64 is not installed (Debian: apt-get install wine64)" >&2; exit 1; }
place=$(mktemp -d)
export WINEPREFIX=$place/wine WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
cleanup() {
    # The prefix's own server outlives the program by a few seconds; it is ended before its prefix goes.
    "${wine%64}server" -k 2>/dev/null || wineserver -k 2>/dev/null || true
    rm -rf "$place"
}
trap cleanup EXIT
cp -r "$from" "$place/mirrorline"

cat >"$place/play.txt" <<'SCRIPT'
click PlayGame
wait 1.5
tap
expect-text scoreText Score : 1
# Untouched from here, the cube meets an obstacle and its only life.
wait-until gameOverPanel 60
expect-active gameOverPanel
screenshot game-over.png
SCRIPT

started=$(date +%s)
# Wine names the Linux file system Z:.
code=0
(cd / && xvfb-run -a -s "-screen 0 1280x720x24" "$wine" "$place/mirrorline/mirrorline.exe" \
    --profile "Z:$place/data/profile.db" --script "Z:$place/play.txt") >"$place/stdout" 2>"$place/stderr" || code=$?
took=$(($(date +%s) - started))
if [ "$code" != 0 ]; then
    echo "the Windows program failed its script under wine (exit $code):" >&2
    cat "$place/stdout" "$place/stderr" >&2
    exit 1
fi
test -s "$place/game-over.png" || { echo "the Windows program wrote no screenshot" >&2; exit 1; }
# One run kept, and it scored at least the point the script saw.
run=$(sqlite3 "$place/data/profile.db" 'SELECT count(*) || " " || min(score) FROM runs')
[ "${run% *}" = 1 ] && [ "${run#* }" -ge 1 ] ||
    { echo "the profile the Windows program wrote holds no run of a score of 1 or more (runs, lowest score: $run)" >&2; exit 1; }
echo "the Windows program played to a game over under wine in ${took}s (the first start makes the wine prefix); its profile holds the run"
