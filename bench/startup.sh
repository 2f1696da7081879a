#!/usr/bin/env bash
# Start-up of the game beside a bare Raylib window opened by the same executable: time from process start to
# the first presented frame and the peak resident memory, the median of several runs of each.
#   bash bench/startup.sh [runs]        (needs a display; under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" bash bench/startup.sh)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-9}
dotnet build -c Release src/Desktop -v quiet -nologo >/dev/null
exe=src/Desktop/bin/Release/net10.0/mirrorline.dll
profile=$(mktemp -d)/profile.db
dotnet "$exe" --profile "$profile" --startup-report >/dev/null 2>&1 || true   # the first run writes the profile
game=() ; bare=() ; game_mem=() ; bare_mem=()
for _ in $(seq "$runs"); do
    line=$(dotnet "$exe" --profile "$profile" --startup-report 2>/dev/null | grep '^game:')
    game+=("$(sed -E 's/.*after ([0-9]+) ms.*/\1/' <<<"$line")"); game_mem+=("$(sed -E 's/.*memory ([0-9.]+) MiB.*/\1/' <<<"$line")")
    line=$(dotnet "$exe" --bare-window 2>/dev/null | grep '^bare window:')
    bare+=("$(sed -E 's/.*after ([0-9]+) ms.*/\1/' <<<"$line")"); bare_mem+=("$(sed -E 's/.*memory ([0-9.]+) MiB.*/\1/' <<<"$line")")
done
median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
g=$(median "${game[@]}"); b=$(median "${bare[@]}"); gm=$(median "${game_mem[@]}"); bm=$(median "${bare_mem[@]}")
echo "first frame   game ${g} ms   bare window ${b} ms   ratio $(awk -v g="$g" -v b="$b" 'BEGIN {printf "%.2f", g / b}')x   (median of $runs)"
echo "peak memory   game ${gm} MiB   bare window ${bm} MiB   ratio $(awk -v g="$gm" -v b="$bm" 'BEGIN {printf "%.2f", g / b}')x"
