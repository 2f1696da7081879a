#!/usr/bin/env bash
# Publishes the game for one system, into out/RID/.
#   bash packaging/publish.sh [RID] [--single-file]      (default linux-x64)
# On the machine's own system (linux-x64 here) the game is compiled ahead of time: out/linux-x64/ holds the
# native program and the two libraries it loads (the window's and the database's), and runs from wherever the
# folder is copied, with nothing but the system's own libraries. The compiler needs clang and zlib's headers
# (Debian: apt-get install clang zlib1g-dev). Any other system (win-x64, osx-arm64, ...) gets one
# self-contained file that carries the runtime and both libraries; on Windows it is a windowed program.
# --single-file makes that kind of build for the machine's own system too, into out/RID-single-file/.
set -euo pipefail
cd "$(dirname "$0")/.."
rid=${1:-linux-x64}
single=${2:-}
if [ -n "$single" ] && [ "$single" != --single-file ]; then
    echo "usage: bash packaging/publish.sh [RID] [--single-file]" >&2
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
if [ "$rid" = "$here" ] && [ -z "$single" ]; then
    dotnet publish src/Desktop -c Release -r "$rid" -p:PublishAot=true -p:CopyOutputSymbolsToPublishDirectory=false -o "$out" -nologo
    # The symbols of the assemblies it was made of are not shipped; the native program's stay in the build.
    find "$out" -maxdepth 1 -name '*.pdb' -delete
else
    dotnet publish src/Desktop -c Release -r "$rid" --self-contained -p:PublishAot=false -p:PublishSingleFile=true \
        -p:CopyOutputSymbolsToPublishDirectory=false -p:DebugType=none -o "$out" -nologo
fi
echo "published $rid to $out:"
ls -l "$out"
