#!/usr/bin/env bash
# Checks that published builds carry the licences: the game's, the notices of what it is made of (the .NET
# runtime's among them) and the font's.
#   bash packaging/check-licences.sh FOLDER...      (a published folder, or an app's Contents/Resources)
set -euo pipefail
for folder in "$@"; do
    for file in LICENSE THIRD-PARTY-NOTICES.md FONT-LICENSE.txt DOTNET-THIRD-PARTY-NOTICES.TXT; do
        test -s "$folder/$file" || { echo "$folder carries no $file" >&2; exit 1; }
    done
    grep -q '^| The .NET runtime' "$folder/THIRD-PARTY-NOTICES.md" ||
        { echo "$folder/THIRD-PARTY-NOTICES.md does not cover the .NET runtime" >&2; exit 1; }
done
echo "the licences travel with $*"
