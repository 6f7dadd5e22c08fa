#!/usr/bin/env bash
# Times verifications from a cold start of their process, the game's `--verify` (a Release build, compiled at run
# time) beside the ahead-of-time verifier, on the 120 s fixture battle; then a batch of 100 verifications (one fetch
# reply holding 100 copies of the attack) in one verifier process. Prints medians of RUNS cold starts (5 by default).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
runs="${1:-5}"
record=content/battle/arena_stalemate.json
dotnet build app/Game.Desktop.csproj -c Release -nologo -v q >/dev/null
bash scripts/build-verifier.sh >/dev/null
verifier=app/Verify/bin/aot/Game.Verify

median() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }
cold() { # command... : the wall time of one run in seconds
  local t0 t1
  t0=$(date +%s.%N)
  "$@" >/dev/null 2>&1 || true
  t1=$(date +%s.%N)
  awk -v a="$t0" -v b="$t1" 'BEGIN { print b - a }'
}
old=$(for _ in $(seq "$runs"); do cold dotnet app/bin/Release/net10.0/Game.Desktop.dll --verify "$record"; done | median)
new=$(for _ in $(seq "$runs"); do cold "$verifier" "$record"; done | median)
printf 'cold verification of %s: game --verify %.3f s, verifier %.3f s (median of %d)\n' "$record" "$old" "$new" "$runs"

batch=$(mktemp --suffix=.json)
trap 'rm -f "$batch"' EXIT
{
  printf '{"info":{"pk_data":{'
  for i in $(seq -w 0 99); do
    [ "$i" = 00 ] || printf ','
    printf '"b%s":{"uni_key":"b%s","pk_type":15,"replay":' "$i" "$i"
    cat "$record"
    printf '}'
  done
  printf '}}}'
} >"$batch"
t=$(cold "$verifier" "$batch")
printf 'batch of 100 verifications in one verifier process: %.2f s, %.1f per second\n' "$t" "$(awk -v t="$t" 'BEGIN { print 100 / t }')"
