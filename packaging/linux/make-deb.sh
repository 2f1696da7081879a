#!/usr/bin/env bash
# Makes out/mirrorline_VERSION_amd64.deb from a published native Linux folder: the program and its two
# libraries under /usr/lib/mirrorline, mirrorline on PATH (in /usr/games, where Debian keeps games), the
# desktop entry, the metainfo, the icons, the manual page and /usr/share/doc/mirrorline/copyright.
#   bash packaging/linux/make-deb.sh out/linux-x64
set -euo pipefail
cd "$(dirname "$0")/../.."
from=${1:-out/linux-x64}
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
deb=out/mirrorline_${version}_amd64.deb
root=$(mktemp -d)
# The folder stands for the system's root: its mode is the one a package gives /.
chmod 755 "$root"
trap 'rm -rf "$root"' EXIT
linux=packaging/linux

install -d -m 755 "$root/DEBIAN" "$root/usr/games" "$root/usr/lib/mirrorline" "$root/usr/share/doc/mirrorline" \
    "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/man/man6"
install -m 755 "$from/mirrorline" "$root/usr/lib/mirrorline/"
strip --remove-section=.comment "$root/usr/lib/mirrorline/mirrorline"
# Libraries loaded by name at run time, never linked against: 0644, stripped of what only a debugger reads.
for library in libraylib.so libe_sqlite3.so; do
    install -m 644 "$from/$library" "$root/usr/lib/mirrorline/"
    strip --strip-unneeded --remove-section=.comment --remove-section=.note "$root/usr/lib/mirrorline/$library"
done
ln -s ../lib/mirrorline/mirrorline "$root/usr/games/mirrorline"
install -m 644 "$linux/com.mirrorline.game.desktop" "$root/usr/share/applications/"
install -m 644 "$linux/com.mirrorline.game.metainfo.xml" "$root/usr/share/metainfo/"
for icon in "$linux"/icons/hicolor/*/apps/com.mirrorline.game.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    install -D -m 644 "$icon" "$root/usr/share/icons/hicolor/$size/apps/com.mirrorline.game.png"
done
gzip -9n <"$linux/debian/mirrorline.6" >"$root/usr/share/man/man6/mirrorline.6.gz"
chmod 644 "$root/usr/share/man/man6/mirrorline.6.gz"
# The copyright file names every licence; the notices in full travel beside it.
install -m 644 "$linux/debian/copyright" "$root/usr/share/doc/mirrorline/copyright"
install -m 644 THIRD-PARTY-NOTICES.md "$root/usr/share/doc/mirrorline/"
install -m 644 src/Desktop/Fonts/LICENSE.txt "$root/usr/share/doc/mirrorline/FONT-LICENSE.txt"
install -m 644 "$from/DOTNET-THIRD-PARTY-NOTICES.TXT" "$root/usr/share/doc/mirrorline/"
sed "s/@VERSION@/$version/; s/@DATE@/$(date -R -d "@$(git log -1 --format=%ct)")/" "$linux/debian/changelog" |
    gzip -9n >"$root/usr/share/doc/mirrorline/changelog.gz"
chmod 644 "$root/usr/share/doc/mirrorline/changelog.gz"

size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
sed "s/@VERSION@/$version/; s/@SIZE@/$size/" "$linux/debian/control" >"$root/DEBIAN/control"
(cd "$root" && find usr -type f -print0 | sort -z | xargs -0 md5sum) >"$root/DEBIAN/md5sums"
mkdir -p out
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "packaged $deb ($(stat -c %s "$deb") bytes)"
