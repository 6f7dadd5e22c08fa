#!/usr/bin/env bash
# The battle's speed on one core, as the app runs it, as a ratio to a baseline build measured in the same run: the
# bench's battle probe (Release, the app's JIT set-up) for the 9 v 9, 2 x 200 and 120 s arena fixtures, this build
# and the baseline's by turns (bench --compare-battle), each process held to one core (taskset, when the machine has
# it) so that a loaded machine moving it between cores does not add to its figures. The baseline is a commit (default
# main) exported and built once into a cache folder. Prints each round with the machine's load, then per case the
# medians, their ratio and whether the end hashes match.
# Usage: probe-battle.sh [ROUNDS] [CORE] [BASE] (5 rounds, core 1, main); RUNS battles a process (default 6).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rounds="${1:-5}"
core="${2:-1}"
base="${3:-main}"
runs="${RUNS:-6}"
case "$rounds$core$runs" in *[!0-9]*) echo "ROUNDS, CORE and RUNS are numbers" >&2; exit 1 ;; esac
rev="$(git rev-parse --verify --quiet "$base^{commit}")" || { echo "no commit $base" >&2; exit 1; }
cache="${XDG_CACHE_HOME:-$HOME/.cache}/game-bench-base/$rev"
if [ ! -f "$cache/bench/bin/Release/net10.0/Bench.dll" ]; then
  rm -rf "$cache"
  mkdir -p "$cache"
  git archive "$rev" | tar -x -C "$cache"
  dotnet build "$cache/bench" -c Release -nologo -v q >/dev/null
fi
dotnet build bench -c Release -nologo -v q >/dev/null
echo "baseline $base ($rev), this build $(git rev-parse --short HEAD)$(git diff --quiet HEAD -- src bench || echo ' with changes')"
status=0
for c in Mainline9v9 Stress2x200 ArenaStalemate120s; do
  dotnet bench/bin/Release/net10.0/Bench.dll --compare-battle "$cache/bench/bin/Release/net10.0/Bench.dll" "$c" "$rounds" "$runs" "$core" || status=1
done
exit $status
