#!/usr/bin/env bash
# Checks the macOS app bundle without a Mac: its Info.plist parses as a property list and names the bundle
# id, the version, the program and the icon file that are really there, the icon is an .icns, the program
# and its libraries are arm64 Mach-O files, and the licences travel in Contents/Resources. It has not been
# run on a Mac.
#   bash packaging/check-app.sh [APP]      (default out/osx-arm64/Mirrorline.app; needs plistutil)
set -euo pipefail
cd "$(dirname "$0")/.."
app=${1:-out/osx-arm64/Mirrorline.app}
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
# plistutil parses the file and writes it again in its canonical form, one element a line.
plist=$(plistutil -i "$app/Contents/Info.plist" -f xml -o - 2>&1) || { echo "Info.plist is not a property list: $plist" >&2; exit 1; }
value() { printf '%s\n' "$plist" | sed -n "/<key>$1<\/key>/{n;s:.*<string>\(.*\)</string>.*:\1:p}"; }
fail() { echo "$app: $*" >&2; exit 1; }
[ "$(value CFBundleIdentifier)" = com.mirrorline.game ] || fail "the bundle id is \"$(value CFBundleIdentifier)\""
[ "$(value CFBundlePackageType)" = APPL ] || fail "it is no application bundle"
[ "$(value CFBundleShortVersionString)" = "$version" ] && [ "$(value CFBundleVersion)" = "$version" ] || fail "its version is not $version"
program=$app/Contents/MacOS/$(value CFBundleExecutable)
icon=$app/Contents/Resources/$(value CFBundleIconFile)
file -b "$program" | grep -q '^Mach-O 64-bit arm64 executable' || fail "$program is no arm64 program"
for library in libraylib.dylib libe_sqlite3.dylib; do
    file -b "$app/Contents/MacOS/$library" | grep -q '^Mach-O 64-bit .*arm64' || fail "$library is not beside the program"
done
[ "$(head -c 4 "$icon")" = icns ] || fail "$icon is not an .icns file"
bash packaging/check-licences.sh "$app/Contents/Resources" >/dev/null
echo "$app: Info.plist, the program, its libraries, the icon and the licences are in place (not run on a Mac)"
