#!/usr/bin/env bash
# Finishes a macOS app bundle whose Contents/MacOS already holds the published program: its Info.plist
# (the bundle id, the version, the icon file) and its icon as .icns, made from the game's PNG icons.
#   bash packaging/macos/make-app.sh out/osx-arm64/Mirrorline.app
set -euo pipefail
cd "$(dirname "$0")/../.."
app=$1
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
mkdir -p "$app/Contents/Resources"
sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$app/Contents/Info.plist"
printf 'APPL????' >"$app/Contents/PkgInfo"

# An .icns file is "icns" and its length, then one entry a size: a four-letter type, the entry's length
# (eight bytes of head included) and the PNG itself, every length a big-endian 32-bit number.
be32() {
    printf "\\$(printf %03o $(($1 >> 24 & 255)))\\$(printf %03o $(($1 >> 16 & 255)))\\$(printf %03o $(($1 >> 8 & 255)))\\$(printf %03o $(($1 & 255)))"
}
icons=packaging/linux/icons/hicolor
body=$(mktemp)
trap 'rm -f "$body"' EXIT
for entry in icp4:16 icp5:32 icp6:64 ic07:128 ic08:256 ic09:512; do
    type=${entry%:*}
    size=${entry#*:}
    png=$icons/${size}x${size}/apps/com.mirrorline.game.png
    {
        printf '%s' "$type"
        be32 $(($(stat -c %s "$png") + 8))
        cat "$png"
    } >>"$body"
done
{
    printf 'icns'
    be32 $(($(stat -c %s "$body") + 8))
    cat "$body"
} >"$app/Contents/Resources/mirrorline.icns"
