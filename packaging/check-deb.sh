#!/usr/bin/env bash
# Checks the Debian package as a player gets it: lintian finds no error, and its contents, installed into a
# scratch root, play a short game through the installed program under a virtual screen.
#   bash packaging/check-deb.sh [DEB]      (default out/mirrorline_VERSION_amd64.deb; needs lintian and xvfb-run)
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
deb=${1:-out/mirrorline_${version}_amd64.deb}
lintian --fail-on error --info "$deb"
place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
dpkg-deb -x "$deb" "$place/root"
game=$place/root/usr/games/mirrorline
for file in usr/lib/mirrorline/libraylib.so usr/lib/mirrorline/libe_sqlite3.so usr/share/applications/com.mirrorline.game.desktop \
    usr/share/metainfo/com.mirrorline.game.metainfo.xml usr/share/icons/hicolor/512x512/apps/com.mirrorline.game.png \
    usr/share/doc/mirrorline/copyright usr/share/doc/mirrorline/THIRD-PARTY-NOTICES.md usr/share/doc/mirrorline/FONT-LICENSE.txt \
    usr/share/doc/mirrorline/DOTNET-THIRD-PARTY-NOTICES.TXT; do
    test -s "$place/root/$file" || { echo "the package installs no $file" >&2; exit 1; }
done

cat >"$place/play.txt" <<'SCRIPT'
click PlayGame
wait 1.5
tap
expect-text scoreText Score : 1
wait-until gameOverPanel 60
screenshot game-over.png
SCRIPT
# Through the link on PATH, from another folder, with the default profile in a home of its own.
"$game" --version
export HOME=$place/home XDG_DATA_HOME= XDG_STATE_HOME= XDG_CONFIG_HOME=
(cd / && xvfb-run -a -s "-screen 0 1280x720x24" "$game" --script "$place/play.txt") 2>"$place/stderr" || {
    echo "the installed game failed its script:" >&2
    cat "$place/stderr" >&2
    exit 1
}
test -s "$place/game-over.png" || { echo "the installed game wrote no screenshot" >&2; exit 1; }
test -s "$HOME/.local/share/mirrorline/profile.db" || { echo "the installed game wrote no profile" >&2; exit 1; }
test -s "$HOME/.local/state/mirrorline/mirrorline.log" || { echo "the installed game wrote no log in the state folder" >&2; exit 1; }
echo "the package's program played to a game over from $place/root/usr/games: $(head -n 1 "$HOME/.local/state/mirrorline/mirrorline.log")"
