#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments, start after start, on one data folder (while it starts, plays
# and saves) and checks after every kill that the settings file is whole and no start was counted twice.
# usage: tests/kill-loop.sh [KILLS]   (default 300; the test suite runs 25)
set -euo pipefail
cd "$(dirname "$0")/.."
SPUDWORKS_KILLS="${1:-300}" dotnet test tests/Spudworks.Desktop.Tests -c Release \
  --filter "FullyQualifiedName~KillLoopTests" --logger "console;verbosity=detailed" \
  | grep -E "kill loop|Passed|Failed|Assert|Expected|Actual"
