#!/usr/bin/env bash
# Installs what the tests need and runs every test project, the window tests on a virtual display,
# then prints one summary line over all of them.
set -uo pipefail
cd "$(dirname "$0")/.."
tools/setup.sh || exit 1
log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Tumblewicks.slnx 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
awk '/(Passed|Failed)!/ { for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) } }
     / error [A-Z]+[0-9]+:/ { if (!seen[$0]++) e++ }
     END { printf "%d passed, %d failed, %d skipped", p, f, s; if (e) printf ", %d build errors (a test project did not run)", e; printf "\n" }' "$log"
[ "$status" -ne 0 ] && echo "tests FAILED (exit status $status)"
rm -f "$log"
exit "$status"
