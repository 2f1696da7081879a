#!/usr/bin/env bash
# Start-up of the game beside a bare Raylib window opened by the same program: time from process start to the
# first presented frame and the peak resident memory, the median of several runs of each. Measured side by
# side in one run, interleaved: the published native program (packaging/publish.sh) and the JIT build
# (dotnet mirrorline.dll), each as the game and as the bare window.
#   bash bench/startup.sh [runs] [other.dll]   (needs a display; under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" bash bench/startup.sh)
# other.dll, when given, is another JIT build of the game (an older commit's, say), measured in the same rounds.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-9}
other=${2:-}
dotnet build -c Release src/Desktop -v quiet -nologo >/dev/null
bash packaging/publish.sh linux-x64 >/dev/null
jit=(dotnet src/Desktop/bin/Release/net10.0/mirrorline.dll)
native=(out/linux-x64/mirrorline)
profile=$(mktemp -d)/profile.db
"${native[@]}" --profile "$profile" --startup-report >/dev/null 2>&1 || true   # the first run writes the profile
declare -A ms mib
measure() { # name, what to grep, command...
    local name=$1 tag=$2 line
    shift 2
    line=$("$@" 2>/dev/null | grep "^$tag:")
    ms[$name]+="$(sed -E 's/.*after ([0-9]+) ms.*/\1/' <<<"$line") "
    mib[$name]+="$(sed -E 's/.*memory ([0-9.]+) MiB.*/\1/' <<<"$line") "
}
for _ in $(seq "$runs"); do
    measure native-game game "${native[@]}" --profile "$profile" --startup-report
    measure native-bare "bare window" "${native[@]}" --bare-window
    measure jit-game game "${jit[@]}" --profile "$profile" --startup-report
    measure jit-bare "bare window" "${jit[@]}" --bare-window
    if [ -n "$other" ]; then
        measure other-game game dotnet "$other" --profile "$profile" --startup-report
        measure other-bare "bare window" dotnet "$other" --bare-window
    fi
done
median() { printf '%s\n' $1 | sort -g | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a / b}'; }
names=(native-game native-bare jit-game jit-bare)
[ -n "$other" ] && names+=(other-game other-bare)
for name in "${names[@]}"; do
    printf '%-12s first frame %5s ms   peak memory %6s MiB\n' "$name" "$(median "${ms[$name]}")" "$(median "${mib[$name]}")"
done
g=$(median "${ms[native-game]}"); nb=$(median "${ms[native-bare]}"); jg=$(median "${ms[jit-game]}"); jb=$(median "${ms[jit-bare]}")
gm=$(median "${mib[native-game]}"); nbm=$(median "${mib[native-bare]}"); jgm=$(median "${mib[jit-game]}"); jbm=$(median "${mib[jit-bare]}")
echo "native game against native bare window: first frame $(ratio "$g" "$nb")x, peak memory $(ratio "$gm" "$nbm")x (median of $runs)"
echo "native game against JIT bare window:    first frame $(ratio "$g" "$jb")x, peak memory $(ratio "$gm" "$jbm")x"
echo "JIT game against JIT bare window:       first frame $(ratio "$jg" "$jb")x, peak memory $(ratio "$jgm" "$jbm")x"
if [ -n "$other" ]; then
    og=$(median "${ms[other-game]}"); ogm=$(median "${mib[other-game]}")
    echo "native game against the other JIT game: first frame $(ratio "$g" "$og")x, peak memory $(ratio "$gm" "$ogm")x"
fi
