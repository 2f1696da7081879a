#!/usr/bin/env bash
# Checks a published linux build as a player gets it: the folder is copied away from the build and run there
# under a virtual screen, through a short game, with nothing but the system's own libraries.
#   bash packaging/check-published.sh [FOLDER] [native|JIT]      (default out/linux-x64, native; needs xvfb-run)
set -euo pipefail
cd "$(dirname "$0")/.."
from=${1:-out/linux-x64}
kind=${2:-native}
place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
cp -r "$from" "$place/mirrorline"
game=$place/mirrorline/mirrorline

# Every library the program and the two it loads need is the system's own, or sits beside it.
shopt -s nullglob
for binary in "$game" "$place"/mirrorline/*.so; do
    if ldd "$binary" | grep -q 'not found'; then
        echo "$binary needs a library that is not there:" >&2
        ldd "$binary" >&2
        exit 1
    fi
done

version=$("$game" --version)
echo "$version"

cat >"$place/play.txt" <<'SCRIPT'
click PlayGame
wait 1.5
tap
expect-text scoreText Score : 1
screenshot game.png
key Escape
expect-active pausePanel
SCRIPT
# From another folder, so nothing of the build's or the working folder's can be picked up.
(cd / && xvfb-run -a -s "-screen 0 1280x720x24" "$game" --profile "$place/data/profile.db" --script "$place/play.txt") 2>"$place/stderr" || {
    echo "the published game failed its script:" >&2
    cat "$place/stderr" >&2
    exit 1
}
test -s "$place/game.png" || { echo "the published game wrote no screenshot" >&2; exit 1; }
test -s "$place/data/profile.db" || { echo "the published game wrote no profile" >&2; exit 1; }
first=$(head -n 1 "$place/data/mirrorline.log")
case "$first" in
    *"${version#mirrorline } "*"$kind)") ;;
    *) echo "the log's first line does not name the $kind build: $first" >&2; exit 1 ;;
esac
echo "published game ran its script from $place: $first"
