#!/usr/bin/env bash
# Publishes the game for one system, into out/RID/.
#   bash packaging/publish.sh [RID] [--single-file]      (default linux-x64)
#   bash packaging/publish.sh --deb                       (out/mirrorline_VERSION_amd64.deb, from out/linux-x64/)
# On the machine's own system (linux-x64 here) the game is compiled ahead of time: out/linux-x64/ holds the
# native program and the two libraries it loads (the window's and the database's), and runs from wherever the
# folder is copied, with nothing but the system's own libraries. The compiler needs clang and zlib's headers
# (Debian: apt-get install clang zlib1g-dev). Any other system (win-x64, osx-arm64, ...) gets one
# self-contained file that carries the runtime and both libraries; on Windows it is a windowed program.
# For macOS the folder is the app, out/osx-arm64/Mirrorline.app, with the program and its two libraries in
# Contents/MacOS. --single-file makes that kind of build for the machine's own system too, into
# out/RID-single-file/. Every build carries the game's licence, the notices of what it is made of (the .NET
# runtime's among them) and the font's licence.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ "${1:-}" = --deb ]; then
    bash packaging/publish.sh linux-x64
    exec bash packaging/linux/make-deb.sh out/linux-x64
fi
rid=${1:-linux-x64}
single=${2:-}
if [ -n "$single" ] && [ "$single" != --single-file ]; then
    echo "usage: bash packaging/publish.sh [RID] [--single-file] | --deb" >&2
    exit 2
fi
case "$(uname -s)-$(uname -m)" in
    Linux-x86_64) here=linux-x64 ;;
    Linux-aarch64) here=linux-arm64 ;;
    Darwin-arm64) here=osx-arm64 ;;
    Darwin-x86_64) here=osx-x64 ;;
    *) here=none ;;
esac
out=out/$rid${single:+-single-file}
rm -rf "$out"
program=$out
case "$rid" in
    osx-*) program=$out/Mirrorline.app/Contents/MacOS ;;
esac
if [ "$rid" = "$here" ] && [ -z "$single" ]; then
    dotnet publish src/Desktop -c Release -r "$rid" -p:PublishAot=true -p:CopyOutputSymbolsToPublishDirectory=false -o "$out" -nologo
    # The symbols of the assemblies it was made of are not shipped; the native program's stay in the build.
    find "$out" -maxdepth 1 -name '*.pdb' -delete
else
    # An app bundle keeps its libraries beside the program, where the system's signing and loading expect them.
    beside=()
    case "$rid" in
        osx-*) beside=(-p:IncludeNativeLibrariesForSelfExtract=false) ;;
    esac
    dotnet publish src/Desktop -c Release -r "$rid" --self-contained -p:PublishAot=false -p:PublishSingleFile=true \
        -p:CopyOutputSymbolsToPublishDirectory=false -p:DebugType=none "${beside[@]}" -o "$program" -nologo
fi

# The licences travel with the program: the game's, the notices of everything it is made of, the font's, and
# the .NET runtime's own notices from the runtime package it was built with.
version=$(sed -n 's:.*<NativeRuntimeVersion>\(.*\)</NativeRuntimeVersion>.*:\1:p' Directory.Build.props)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
notices=""
for pack in "microsoft.netcore.app.runtime.$rid" "runtime.$rid.microsoft.dotnet.ilcompiler"; do
    if [ -f "$packages/$pack/$version/THIRD-PARTY-NOTICES.TXT" ]; then
        notices=$packages/$pack/$version/THIRD-PARTY-NOTICES.TXT
        break
    fi
done
[ -n "$notices" ] || { echo "the .NET runtime's notices for $rid $version are not in $packages" >&2; exit 1; }
licences=$out
case "$rid" in
    osx-*) licences=$out/Mirrorline.app/Contents/Resources ;;
esac
mkdir -p "$licences"
install -m 644 LICENSE THIRD-PARTY-NOTICES.md "$licences/"
install -m 644 src/Desktop/Fonts/LICENSE.txt "$licences/FONT-LICENSE.txt"
install -m 644 "$notices" "$licences/DOTNET-THIRD-PARTY-NOTICES.TXT"

case "$rid" in
    osx-*) bash packaging/macos/make-app.sh "$out/Mirrorline.app" ;;
esac
echo "published $rid to $out:"
ls -l "$out"
