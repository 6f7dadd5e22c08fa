#!/usr/bin/env bash
# Times verifications from a cold start of their process, the game's `--verify` (a Release build, compiled at run
# time) beside the ahead-of-time verifier, on the 120 s fixture battle; then a batch of 100 verifications (one fetch
# reply holding 100 copies of the attack) in one verifier process held to one core, timed by its wall clock and by
# the CPU it used (on a loaded machine the wall clock also counts the waits for the core). Prints medians of RUNS cold
# starts (5 by default) and of RUNS/2 batches (at least 3).
# The game's `--verify` is timed as the run command publishes it (scripts/publish-ready.sh: one composite image)
# beside the same code published with an image per assembly over the shared runtime (the form before it), in
# interleaved rounds held to one core, cold and batched: medians of wall and CPU time and their ratio.
# With BASELINE set to another verifier binary (say the previous commit's, copied under app/Verify/bin/ so that it
# finds the content folder), the two run in interleaved rounds, cold and batched, and the ratios new/baseline of wall
# time and CPU time (user + system) are printed: on a loaded machine only a ratio measured in the same run says much.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
runs="${1:-5}"
record=content/battle/arena_stalemate.json
dotnet build app/Game.Desktop.csproj -c Release -nologo -v q >/dev/null
# the game with an image per assembly over the shared runtime (the baseline), then as run.sh publishes it
rid="linux-$(uname -m | sed 's/x86_64/x64/;s/aarch64/arm64/')"
separate=app/bin/Release/ready-separate
rm -rf app/obj/Release/*/"$rid"/R2R
dotnet publish app/Game.Desktop.csproj -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$separate" -nologo -v q >/dev/null
ready=app/bin/Release/ready-probe
bash scripts/publish-ready.sh "$ready" >/dev/null
bash scripts/build-verifier.sh >/dev/null
verifier=app/Verify/bin/aot/Game.Verify

median() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }
cold() { # command... : the wall time of one run in seconds (the shell's own clock: no `date` processes inside it)
  local TIMEFORMAT='%R' t
  t=$( { time "$@" >/dev/null 2>&1; } 2>&1 ) || true
  echo "$t"
}
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
old=$(for _ in $(seq "$runs"); do cold dotnet app/bin/Release/net10.0/Game.Desktop.dll --verify "$record"; done | median)
r2r=$(for _ in $(seq "$runs"); do cold dotnet "$ready/Game.Desktop.dll" --verify "$record"; done | median)
new=$(for _ in $(seq "$runs"); do cold "$verifier" "$record"; done | median)
printf 'cold verification of %s: game --verify %.3f s compiled at run time, %.3f s with ReadyToRun images (%.2fx faster; goal 0.3 s), verifier %.3f s (goal 0.05 s) (median of %d)\n' \
  "$record" "$old" "$r2r" "$(awk -v a="$old" -v b="$r2r" 'BEGIN { print a / b }')" "$new" "$runs"

batch=$(mktemp --suffix=.json)
trap 'rm -f "$batch" "$batch".*' EXIT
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
# one core: the first the process may run on (taskset, where there is one)
pin=()
if command -v taskset >/dev/null 2>&1; then
  core=$(taskset -cp $$ | sed 's/.*: *//; s/[,-].*//')
  pin=(taskset -c "$core")
fi
timed() { # command... : "wall cpu" seconds of one run (cpu is user + system)
  local TIMEFORMAT='%R %U %S' t
  t=$( { time "$@" >/dev/null 2>&1; } 2>&1 ) || true
  awk '{ print $1, $2 + $3 }' <<<"$t"
}
batches=$(( runs / 2 > 3 ? runs / 2 : 3 ))
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.3f", a / b }'; }
# the game's two forms by turns, each round's order swapped: "wall cpu" lines in FILE.base and FILE.new
game_versus() { # rounds file args... : the baseline form (one image per assembly) against the run command's
  local rounds=$1 out=$2 i; shift 2
  : >"$out.base"; : >"$out.new"
  for i in $(seq "$rounds"); do
    if [ $((i % 2)) = 1 ]; then
      timed "${pin[@]}" dotnet "$separate/Game.Desktop.dll" --verify "$@" >>"$out.base"; timed "${pin[@]}" dotnet "$ready/Game.Desktop.dll" --verify "$@" >>"$out.new"
    else
      timed "${pin[@]}" dotnet "$ready/Game.Desktop.dll" --verify "$@" >>"$out.new"; timed "${pin[@]}" dotnet "$separate/Game.Desktop.dll" --verify "$@" >>"$out.base"
    fi
  done
}
game_report() { # what file : medians of both and the ratios
  local bw bc nw nc
  bw=$(cut -d' ' -f1 "$2.base" | median); bc=$(cut -d' ' -f2 "$2.base" | median)
  nw=$(cut -d' ' -f1 "$2.new" | median); nc=$(cut -d' ' -f2 "$2.new" | median)
  printf '%s in the game'"'"'s --verify on one core: an image per assembly %.3f s wall %.3f s CPU, one composite image %.3f s wall %.3f s CPU: ratio %sx wall, %sx CPU (median of %d)\n' \
    "$1" "$bw" "$bc" "$nw" "$nc" "$(ratio "$nw" "$bw")" "$(ratio "$nc" "$bc")" "$(wc -l <"$2.new")"
}
# both forms must judge alike: every verdict with --debug (the recorder's "camp" ids come from the clock, so they differ
# between two runs of one build and are left out)
for f in content/battle/arena_stalemate.json content/battle/mainline_9v9.json "$batch"; do
  a=$(dotnet "$separate/Game.Desktop.dll" --verify "$f" --debug 2>/dev/null | sed 's/"camp":"c-[0-9-]*"/"camp":""/g' | md5sum) || true
  b=$(dotnet "$ready/Game.Desktop.dll" --verify "$f" --debug 2>/dev/null | sed 's/"camp":"c-[0-9-]*"/"camp":""/g' | md5sum) || true
  [ "$a" = "$b" ] || { echo "the two forms of the game judge $f differently" >&2; exit 1; }
done
echo "verdicts with --debug: the same from both forms of the game (the two fixtures and the batch)"
echo "load before the game's forms: $(cut -d' ' -f1-3 /proc/loadavg)"
game_versus "$runs" "$batch.gcold" "$record"
game_report "cold, $record," "$batch.gcold"
game_versus "$batches" "$batch.gbatch" "$batch"
game_report "batch of 100" "$batch.gbatch"
echo "load after the game's forms: $(cut -d' ' -f1-3 /proc/loadavg)"
if [ -n "${BASELINE:-}" ]; then
  [ -x "$BASELINE" ] || { echo "BASELINE $BASELINE is not an executable" >&2; exit 64; }
  # one line per run, "wall cpu", in FILE.base and FILE.new; rounds alternate which one runs first
  versus() { # rounds file command-args... : interleaved runs of the baseline and the new verifier
    local rounds=$1 out=$2 i; shift 2
    : >"$out.base"; : >"$out.new"
    for i in $(seq "$rounds"); do
      if [ $((i % 2)) = 1 ]; then
        timed "${pin[@]}" "$BASELINE" "$@" >>"$out.base"; timed "${pin[@]}" "$verifier" "$@" >>"$out.new"
      else
        timed "${pin[@]}" "$verifier" "$@" >>"$out.new"; timed "${pin[@]}" "$BASELINE" "$@" >>"$out.base"
      fi
    done
  }
  echo "load before the comparison: $(cut -d' ' -f1-3 /proc/loadavg)"
  versus "$runs" "$batch.cold" "$record"
  bw=$(cut -d' ' -f1 "$batch.cold.base" | median); bc=$(cut -d' ' -f2 "$batch.cold.base" | median)
  nw=$(cut -d' ' -f1 "$batch.cold.new" | median); nc=$(cut -d' ' -f2 "$batch.cold.new" | median)
  printf 'cold, on one core: baseline %.3f s wall %.3f s CPU, verifier %.3f s wall %.3f s CPU: ratio %sx wall, %sx CPU (median of %d)\n' \
    "$bw" "$bc" "$nw" "$nc" "$(ratio "$nw" "$bw")" "$(ratio "$nc" "$bc")" "$runs"
  versus "$batches" "$batch.pair" "$batch"
  bw=$(cut -d' ' -f1 "$batch.pair.base" | median); bc=$(cut -d' ' -f2 "$batch.pair.base" | median)
  nw=$(cut -d' ' -f1 "$batch.pair.new" | median); nc=$(cut -d' ' -f2 "$batch.pair.new" | median)
  printf 'batch of 100 on one core: baseline %.2f s wall %.2f s CPU, verifier %.2f s wall %.2f s CPU (%.1f per second, %.1f per CPU second): ratio %sx wall, %sx CPU (median of %d)\n' \
    "$bw" "$bc" "$nw" "$nc" "$(awk -v t="$nw" 'BEGIN { print 100 / t }')" "$(awk -v t="$nc" 'BEGIN { print 100 / t }')" \
    "$(ratio "$nw" "$bw")" "$(ratio "$nc" "$bc")" "$batches"
  echo "load after the comparison: $(cut -d' ' -f1-3 /proc/loadavg)"
fi
: >"$batch.times"
for _ in $(seq "$batches"); do timed "${pin[@]}" "$verifier" "$batch" >>"$batch.times"; done
wall=$(cut -d' ' -f1 "$batch.times" | median)
cpu=$(cut -d' ' -f2 "$batch.times" | median)
# the same batch in the game's --verify, compiled at run time and with ReadyToRun images: the warm battle's speed
: >"$batch.jit"; : >"$batch.r2r"
for _ in $(seq "$batches"); do
  timed "${pin[@]}" dotnet app/bin/Release/net10.0/Game.Desktop.dll --verify "$batch" >>"$batch.jit"
  timed "${pin[@]}" dotnet "$ready/Game.Desktop.dll" --verify "$batch" >>"$batch.r2r"
done
jit_cpu=$(cut -d' ' -f2 "$batch.jit" | median)
r2r_cpu=$(cut -d' ' -f2 "$batch.r2r" | median)
printf 'batch of 100 in the game'"'"'s --verify on one core: %.2f s CPU compiled at run time, %.2f s with ReadyToRun images (ratio %.2fx)\n' \
  "$jit_cpu" "$r2r_cpu" "$(awk -v a="$jit_cpu" -v b="$r2r_cpu" 'BEGIN { print a / b }')"
printf 'batch of 100 verifications in one verifier process on one core: %.2f s wall, %.2f s CPU: %.1f per second, %.1f per CPU second (median of %d; goal 60 per second)\n' \
  "$wall" "$cpu" "$(awk -v t="$wall" 'BEGIN { print 100 / t }')" "$(awk -v t="$cpu" 'BEGIN { print 100 / t }')" "$batches"
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
