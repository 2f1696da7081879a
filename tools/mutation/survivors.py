#!/usr/bin/env python3
"""Prints the score of a Stryker JSON report and every mutant that survived, grouped by file."""
import json
import sys

report = json.load(open(sys.argv[1]))
counts = {}
survivors = []
for path, entry in sorted(report["files"].items()):
    lines = entry["source"].splitlines()
    for mutant in entry["mutants"]:
        status = mutant["status"]
        counts[status] = counts.get(status, 0) + 1
        if status == "Survived":
            start = mutant["location"]["start"]
            line = start["line"]
            text = lines[line - 1].strip() if line <= len(lines) else ""
            survivors.append((path, line, mutant["mutatorName"], mutant.get("replacement", ""), text))

killed = counts.get("Killed", 0) + counts.get("Timeout", 0)
# The score counts what the tests reach: a mutant in code no test runs ("NoCoverage") counts against it.
valid = killed + counts.get("Survived", 0) + counts.get("NoCoverage", 0)
root = report.get("projectRoot", "")
current = None
for path, line, mutator, replacement, text in survivors:
    shown = path[len(root):].lstrip("/") if root and path.startswith(root) else path
    if shown != current:
        current = shown
        print(f"\n{shown}")
    print(f"  {line:4}  {mutator}: {text}")
    if replacement:
        print(f"        becomes: {replacement}")
print()
print(", ".join(f"{k} {v}" for k, v in sorted(counts.items())))
if valid:
    print(f"mutation score {100.0 * killed / valid:.1f} % ({killed} of {valid} killed, {len(survivors)} survived)")
