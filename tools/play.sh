#!/usr/bin/env bash
# Installs what is needed and starts the game in its window; flags pass through (see README).
set -euo pipefail
cd "$(dirname "$0")/.."
tools/setup.sh
exec dotnet run -c Release --project src/App -- "$@"
