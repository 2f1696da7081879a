#!/usr/bin/env bash
# Mutation testing of the engine's storage, contacts, scheduler, replays and settings: Stryker.NET makes
# small faults in that code (a < turned into <=, a call removed, a condition negated) and runs the engine's
# tests against each; a fault no test notices "survives". Prints the score and every survivor.
#
#   tools/mutation.sh                 the whole set (about half an hour on a loaded 15-core machine)
#   tools/mutation.sh Timing/Scheduler.cs Physics/ContactSystem.cs   only these files of src/Engine
#
# MUTATION_CONCURRENCY sets how many test runs go side by side (default 4; the machine is shared).
# The full report is left in StrykerOutput/ (HTML and JSON). Plain dotnet test is untouched: only the copy
# that this makes builds the tests on the Microsoft Testing Platform (MIRRORLINE_MUTATION, read by the test
# project), the runner through which Stryker switches mutants on.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

files=("$@")
if [ "${#files[@]}" -eq 0 ]; then
    files=("Storage/*.cs" "Physics/ContactSystem.cs" "Timing/Scheduler.cs" "Replays/*.cs" "Settings/*.cs")
fi
mutate=()
for f in "${files[@]}"; do
    mutate+=(--mutate "**/$f")
done

# Stryker builds and runs the tests many times over: it works on a copy of the tree (tracked files and new
# ones, as they stand), so the tests can be built and run here meanwhile.
copy=$(mktemp -d "${TMPDIR:-/tmp}/mirrorline-mutation.XXXXXX")
trap 'rm -rf "$copy"' EXIT
# Some storage tests run a helper as another user, who must reach the copy's files.
chmod 755 "$copy"
git ls-files -z --cached --others --exclude-standard |
    while IFS= read -r -d '' f; do [ -e "$f" ] && printf '%s\0' "$f"; done |
    tar --null -T - -cf - | tar -xf - -C "$copy"

output="$root/StrykerOutput"
rm -rf "$output"
(
    cd "$copy"
    dotnet tool restore >/dev/null
    cd tests/Engine.Tests
    MIRRORLINE_MUTATION=true dotnet stryker \
        --project Mirrorline.Engine.csproj \
        --test-runner mtp \
        --concurrency "${MUTATION_CONCURRENCY:-4}" \
        --reporter Json --reporter Html --reporter Progress \
        --output "$output" \
        --skip-version-check \
        "${mutate[@]}"
)

python3 "$root/tools/mutation/survivors.py" "$output/reports/mutation-report.json"
