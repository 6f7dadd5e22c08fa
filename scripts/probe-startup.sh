#!/usr/bin/env bash
# Start-up time as a player sees it: from the run command (scripts/run.sh, built already) to the region screen.
# Every line the run prints is stamped with the seconds since the command started; the probe prints the stamps of
# the steps on the way (the DevServer listening, the game's first frame, the settings fetched, the region screen)
# and the total. Under xvfb-run when there is no display. Usage: probe-startup.sh [RUNS] [BASE] (default 3 runs; the
# median is printed last, with the machine's load). The frames are paced to the clock as in a played window. Runs the
# build first when run.sh finds it out of date, so the first run may include a build.
# With BASE (a commit), that commit's tree is exported once into a cache folder and started through its own run.sh
# (which builds it as that commit shipped it), by turns with this tree, after one discarded start of each (the build,
# and the first start's recording of what it compiles): the medians of both and their ratio are printed.
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-3}"
base="${2:-}"
data="$(mktemp -d)"
# PROBE_KEEP=DIR keeps the runs' logs there
trap 'if [ -n "${PROBE_KEEP:-}" ]; then mkdir -p "$PROBE_KEEP" && cp "$data"/run*.log "$PROBE_KEEP/"; fi; rm -rf "$data"' EXIT
tree=.
if [ -n "$base" ]; then
  rev="$(git rev-parse --verify --quiet "$base^{commit}")" || { echo "no commit $base" >&2; exit 1; }
  tree="${XDG_CACHE_HOME:-$HOME/.cache}/game-startup-base/$rev"
  if [ ! -f "$tree/scripts/run.sh" ]; then
    rm -rf "$tree"; mkdir -p "$tree"
    git archive "$rev" | tar -x -C "$tree"
  fi
fi
here="$PWD"
# each start has a home of its own; a build inside it still uses the packages already restored
export NUGET_PACKAGES="${NUGET_PACKAGES:-$HOME/.nuget/packages}"
# one start of TREE from the run command to the region screen: prints its stamps' line, the total last
start_once() { # tree name
  local log="$data/run$2.log" start
  (
    export HOME="$data/home$2" XDG_DATA_HOME="$data/home$2" DEVSERVER_PORT=$((20000 + RANDOM % 20000))
    mkdir -p "$HOME"
    run=(bash scripts/run.sh --fresh --screenshot "$data/shot$2.png" --pace --frames 120 --wait "ui_show.RegionSelectUI")
    if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 1280x1024x24 -noreset" "${run[@]}"); fi
    cd "$1"
    start=$(date +%s%N)
    "${run[@]}" 2>&1 | while IFS= read -r line; do
      now=$(date +%s%N)
      printf '%d.%03d %s\n' $(((now - start) / 1000000000)) $((((now - start) / 1000000) % 1000)) "$line"
    done >"$log" || true
  )
  grep -q "ui_show.RegionSelectUI" "$log" || { echo "run $2: the region screen did not open" >&2; tail -20 "$log" >&2; exit 1; }
  step() { grep -m1 -F "$1" "$log" | cut -d' ' -f1; }
  echo "run $2: DevServer listening $(step "DevServer listening"), first frame $(step "start frame:0"), settings fetched $(step "WaitForDownloadFile OK"), region screen $(step "ui_show.RegionSelectUI") s" >&2
  step "ui_show.RegionSelectUI"
}
median() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
totals=()
base_totals=()
if [ -n "$base" ]; then
  start_once "$tree" base-warm >/dev/null
  # a base commit's run.sh may keep a time stamp, which a first build's new obj folders outdate: touched, its next
  # start does not build again (today's run.sh compares a listing of its inputs, which the touch leaves alone)
  [ -f "$tree/app/bin/Release/ready/.run-build-stamp" ] && touch "$tree/app/bin/Release/ready/.run-build-stamp"
  start_once "$here" warm >/dev/null
fi
for r in $(seq 1 "$runs"); do
  # by turns, each round's order swapped, so a change of load falls on both alike
  if [ -n "$base" ] && [ $((r % 2)) = 1 ]; then base_totals+=("$(start_once "$tree" "base$r")"); fi
  totals+=("$(start_once "$here" "$r")")
  if [ -n "$base" ] && [ $((r % 2)) = 0 ]; then base_totals+=("$(start_once "$tree" "base$r")"); fi
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
new=$(printf '%s\n' "${totals[@]}" | median)
if [ -n "$base" ]; then
  old=$(printf '%s\n' "${base_totals[@]}" | median)
  printf 'start-up to the region screen: baseline %s %.2f s, this tree %.2f s: ratio %.2fx (medians over %d runs each)\n' \
    "$(git rev-parse --short "$rev")" "$old" "$new" "$(awk -v a="$new" -v b="$old" 'BEGIN { print a / b }')" "$runs"
else
  printf 'start-up to the region screen: median %.2f s over %d runs\n' "$new" "$runs"
fi
