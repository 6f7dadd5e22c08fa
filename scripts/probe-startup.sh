#!/usr/bin/env bash
# Start-up time as a player sees it: from the run command (scripts/run.sh, built already) to the region screen.
# Every line the run prints is stamped with the seconds since the command started; the probe prints the stamps of
# the steps on the way (the DevServer listening, the game's first frame, the settings fetched, the region screen)
# and the total. Under xvfb-run when there is no display. Usage: probe-startup.sh [RUNS] (default 3; the median is
# printed last). The frames are paced to the clock as in a played window. Runs the build first when run.sh finds it out of date, so the first run may include a build.
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-3}"
data="$(mktemp -d)"
# PROBE_KEEP=DIR keeps the runs' logs there
trap 'if [ -n "${PROBE_KEEP:-}" ]; then mkdir -p "$PROBE_KEEP" && cp "$data"/run*.log "$PROBE_KEEP/"; fi; rm -rf "$data"' EXIT
totals=()
for r in $(seq 1 "$runs"); do
  log="$data/run$r.log"
  export HOME="$data/home$r" XDG_DATA_HOME="$data/home$r" DEVSERVER_PORT=$((20000 + RANDOM % 20000))
  mkdir -p "$HOME"
  run=(bash scripts/run.sh --fresh --screenshot "$data/shot$r.png" --pace --frames 120 --wait "ui_show.RegionSelectUI")
  if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 1280x1024x24 -noreset" "${run[@]}"); fi
  start=$(date +%s%N)
  "${run[@]}" 2>&1 | while IFS= read -r line; do
    now=$(date +%s%N)
    printf '%d.%03d %s\n' $(((now - start) / 1000000000)) $((((now - start) / 1000000) % 1000)) "$line"
  done >"$log" || true
  grep -q "ui_show.RegionSelectUI" "$log" || { echo "run $r: the region screen did not open" >&2; tail -20 "$log" >&2; exit 1; }
  step() { grep -m1 -F "$1" "$log" | cut -d' ' -f1; }
  total=$(step "ui_show.RegionSelectUI")
  echo "run $r: DevServer listening $(step "DevServer listening"), first frame $(step "start frame:0"), settings fetched $(step "WaitForDownloadFile OK"), region screen $total s"
  totals+=("$total")
done
printf '%s\n' "${totals[@]}" | sort -n | awk '{ a[NR] = $1 } END { printf "start-up to the region screen: median %.2f s over %d runs\n", a[int((NR + 1) / 2)], NR }'
