#!/usr/bin/env bash
# Checks the lowest glibc the README says the Linux build needs against the newest glibc symbol version the
# program and its two libraries ask for.
#   bash packaging/check-glibc.sh [FOLDER]      (default out/linux-x64; needs objdump)
set -euo pipefail
cd "$(dirname "$0")/.."
folder=${1:-out/linux-x64}
stated=$(sed -n 's/.*needs glibc \([0-9][0-9.]*\) or later.*/\1/p' README.md | head -n 1)
[ -n "$stated" ] || { echo "README.md states no lowest glibc (\"needs glibc N or later\")" >&2; exit 1; }
needed=$(for binary in "$folder/mirrorline" "$folder"/*.so; do objdump -T "$binary"; done |
    grep -o 'GLIBC_[0-9][0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -n 1)
[ "$needed" = "$stated" ] || { echo "the Linux build needs glibc $needed, the README says $stated" >&2; exit 1; }
echo "the Linux build needs glibc $needed, as the README says"
