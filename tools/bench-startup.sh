#!/usr/bin/env bash
# Start-up time: from process start to the first frame of the world map, on a returning player's launch
# (the first launch, with consent and the opening story, is played once beforehand by script).
# usage: tools/bench-startup.sh [RUNS]   — needs a display (run under xvfb-run on a server)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}
# a player whose desktop names a language, so no language window stops the first launch
game() { env LANG=en_US.UTF-8 LC_ALL= LC_MESSAGES= LANGUAGE= dotnet "$app" --data-dir "$data" "$@" >/dev/null 2>&1; }
dotnet build -c Release src/App -v quiet -nologo >/dev/null
app=src/App/bin/Release/net10.0/linux-x64/Tumblewicks.dll
data=$(mktemp -d); trap 'rm -rf "$data"' EXIT
printf '30 click 640 626\n90 click 1160 650\n' > "$data/first.txt"
game --frames 160 --input "$data/first.txt" --log "$data/first.log"
grep -q "Map of world" "$data/first.log" || { echo "the first launch did not reach the map"; exit 1; }
for i in $(seq "$runs"); do
  game --frames 30 --log "$data/run.log"
done
grep "Map of world" "$data/run.log" | sed 's/.*first frame \([0-9]*\) ms.*/\1/' | sort -n |
  awk '{ v[NR] = $1 } END { printf "map first frame after process start over %d runs: min %d ms, median %d ms, max %d ms\n", NR, v[1], v[int((NR + 1) / 2)], v[NR] }'
