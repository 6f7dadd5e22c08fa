#!/usr/bin/env bash
# The battle's speed on one core, as the app runs it: the bench's battle probe (Release, the app's JIT set-up) for the
# 9 v 9, 2 x 200 and 120 s arena fixtures, the process held to one core (taskset, when the machine has it) so that a
# loaded machine moving it between cores does not add to its figures. Prints each case's median of battles 2-RUNS
# in ticks per CPU second and the bytes a steady tick allocates. Usage: probe-battle.sh [RUNS] [CORE] (6, core 1).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
runs="${1:-6}"
core="${2:-1}"
case "$runs$core" in *[!0-9]*) echo "RUNS and CORE are numbers" >&2; exit 1 ;; esac
dotnet build bench -c Release -nologo -v q >/dev/null
hold=()
if command -v taskset >/dev/null 2>&1; then hold=(taskset -c "$core"); fi
for c in Mainline9v9 Stress2x200 ArenaStalemate120s; do
  "${hold[@]}" dotnet bench/bin/Release/net10.0/Bench.dll --probe-battle "$c" "$runs" | grep "median"
done
