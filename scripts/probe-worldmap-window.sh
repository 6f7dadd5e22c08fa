#!/usr/bin/env bash
# Frame rate of the world map (or the city) in the window: the Release game, beside a fresh DevServer whose new
# accounts copy the test world's player, plays the road to the world map (region, notice, sign-in, the world button)
# as script steps that wait on each screen, as the window tests do, and prints the game's "frame times:" lines of the
# frames after the map opened and loaded its art, then their medians (frames a second, frame p90, step p50 and p90)
# with the machine's load. Without a display it runs under xvfb-run, the CI's software renderer.
# Usage: probe-worldmap-window.sh [FRAMES ON THE MAP] [BASE] [ROUNDS]
# (the build is run.sh's: run that once, or build app and server in Release). With a baseline, BASE or BASELINE=
# (a commit, say HEAD~1 for the previous commit's build), that commit's game and DevServer are built once into a
# cache folder and both builds run by turns, ROUNDS times each (default 3); each round, the medians of each and
# their ratios are printed with the load before and after. PROBE_PLACE=city stays in the city instead.
# DEVSERVER_PORT fixes the DevServer's port (else a random one).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
map_frames="${1:-600}"
base="${2:-${BASELINE:-}}"
rounds="${3:-3}"
place="${PROBE_PLACE:-world}"
case "$map_frames$rounds" in *[!0-9]*) echo "FRAMES and ROUNDS are numbers" >&2; exit 1 ;; esac
case "$place" in world | city) ;; *) echo "PROBE_PLACE is world or city" >&2; exit 1 ;; esac
game=app/bin/Release/ready/Game.Desktop.dll
server_dll=server/bin/Release/net10.0/DevServer.dll
for f in "$game" "$server_dll"; do
  [ -f "$f" ] || { echo "no $f: build in Release first (bash scripts/run.sh builds it)" >&2; exit 1; }
done

data="$(mktemp -d)"
server=
trap 'kill "${server:-}" 2>/dev/null || true; wait "${server:-}" 2>/dev/null || true; rm -rf "$data"' EXIT
source scripts/devserver-lib.sh

# the road of the window tests: the region and its button, the notice, the guest sign-in, the world button; each tap
# waits for its screen, so a loaded machine only takes longer. The first two windows of frame times after the last
# screen showed are left out (the map loads its art then); the run ends FRAMES frames after them.
road=(--wait ui_show.RegionSelectUI --wait "r2/ ping val" --wait "Cloud close"
  --tap "0,155@+60" --tap "0,-400@+10"
  --wait ui_show.NoticeUI --tap "0,-90@+60"
  --wait ui_show.PlatformLoginUI --tap "0,-240@+60"
  --wait ui_show.UIMainUI)
shown=ui_show.UIMainUI
if [ "$place" = world ]; then road+=(--tap "262,-470@+120" --wait ui_show.WorldMapUI); shown=ui_show.WorldMapUI; fi

# probe GAME SERVER OUT: one run; its frame-time lines from the third window after the last screen showed in OUT
probe() {
  local game="$1" server_dll="$2" out="$3" port="${DEVSERVER_PORT:-$((20000 + RANDOM % 20000))}" run
  rm -rf "$data/xdg" && mkdir -p "$data/xdg"
  HOME="$data" XDG_DATA_HOME="$data/xdg" start_devserver "$server_dll" "$port" --fresh --new-accounts-from default >"$data/server.log" 2>&1 \
    || { cat "$data/server.log" >&2; return 1; }
  run=(dotnet "$game" --server "http://127.0.0.1:$port" --screenshot "$data/end.png" --frames 20000 --frame-times
    "${road[@]}" --shot "$data/world.png@+$((240 + map_frames))")
  if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 1280x1024x24 -noreset" "${run[@]}"); fi
  local rc=0
  HOME="$data" XDG_DATA_HOME="$data/xdg" "${run[@]}" >"$data/game.log" 2>&1 || rc=$?
  kill "$server" 2>/dev/null || true
  wait "$server" 2>/dev/null || true
  server=
  [ "$rc" = 0 ] || { tail -20 "$data/game.log" >&2; return 1; }
  # PROBE_KEEP=DIR keeps the run's last picture and log there
  if [ -n "${PROBE_KEEP:-}" ]; then mkdir -p "$PROBE_KEEP" && cp "$data/world.png" "$data/game.log" "$PROBE_KEEP/"; fi
  grep -q "$shown" "$data/game.log" || { echo "$shown never came" >&2; tail -20 "$data/game.log" >&2; return 1; }
  awk -v shown="$shown" 'index($0, shown) { on = 1; skip = 2; next }
    on && /frame times:/ { if (skip > 0) { skip--; next } sub(/.*frame times:/, "frame times:"); print }' "$data/game.log" >"$out"
  [ -s "$out" ] || { echo "no frame times after $shown (more frames?)" >&2; return 1; }
}

# medians over the windows of a file of frame-time lines: fps, step p50, step p90, windows, frame p90
medians() {
  awk '{
      for (i = 1; i <= NF; i++) {
        if ($i == "fps,") fps[n] = $(i-1)
        if ($i == "step") { s50[n] = $(i+2); s90[n] = $(i+4) }
        if ($i == "p90" && $(i-2) == "(p50") { f90[n] = $(i+1); sub(/[),]+$/, "", f90[n]) }
      }
      n++
    }
    function med(a, k, i, j, t) {
      for (i = 0; i < n; i++) b[i] = a[i]
      for (i = 1; i < n; i++) { t = b[i]; for (j = i - 1; j >= 0 && b[j] > t; j--) b[j+1] = b[j]; b[j+1] = t }
      return b[int((n - 1) / 2)]
    }
    END { printf "%.1f %.2f %.2f %d %.2f\n", med(fps), med(s50), med(s90), n, med(f90) }' "$1"
}

load() { cut -d' ' -f1 /proc/loadavg; }

if [ -z "$base" ]; then
  l0=$(load)
  probe "$game" "$server_dll" "$data/this.txt"
  cat "$data/this.txt"
  read -r fps s50 s90 n f90 < <(medians "$data/this.txt")
  echo "$place: median $fps fps, frame p90 $f90 ms, step p50 $s50 ms, p90 $s90 ms over $n windows of 120 frames (load $l0-$(load))"
  exit 0
fi

rev="$(git rev-parse --verify --quiet "$base^{commit}")" || { echo "no commit $base" >&2; exit 1; }
# published as run.sh publishes (scripts/publish-ready.sh of this tree): both sides differ only in their code
cache="${XDG_CACHE_HOME:-$HOME/.cache}/game-window-base/$rev-composite"
if [ ! -f "$cache/app/bin/Release/ready/Game.Desktop.dll" ] || [ ! -f "$cache/server/bin/Release/net10.0/DevServer.dll" ]; then
  rm -rf "$cache"
  mkdir -p "$cache"
  git archive "$rev" | tar -x -C "$cache"
  bash scripts/publish-ready.sh "$cache/app/bin/Release/ready" "$cache/app/Game.Desktop.csproj" >/dev/null
  dotnet build "$cache/server/DevServer.csproj" -c Release -nologo -v q >/dev/null
fi
echo "baseline $base ($rev), this build $(git rev-parse --short HEAD)$(git diff --quiet HEAD -- app src engine || echo ' with changes'), $place"
: >"$data/this.all"
: >"$data/base.all"
for r in $(seq 1 "$rounds"); do
  l0=$(load)
  probe "$game" "$server_dll" "$data/this.txt"
  probe "$cache/app/bin/Release/ready/Game.Desktop.dll" "$cache/server/bin/Release/net10.0/DevServer.dll" "$data/base.txt"
  read -r tf ts50 ts90 _ tf90 < <(medians "$data/this.txt")
  read -r bf bs50 bs90 _ bf90 < <(medians "$data/base.txt")
  cat "$data/this.txt" >>"$data/this.all"
  cat "$data/base.txt" >>"$data/base.all"
  echo "round $r (load $l0-$(load)): this $tf fps, frame p90 $tf90, step $ts50/$ts90 ms; base $bf fps, frame p90 $bf90, step $bs50/$bs90 ms"
done
read -r tf ts50 ts90 tn tf90 < <(medians "$data/this.all")
read -r bf bs50 bs90 _ bf90 < <(medians "$data/base.all")
awk -v tf="$tf" -v bf="$bf" -v t5="$ts50" -v b5="$bs50" -v t9="$ts90" -v b9="$bs90" -v tq="$tf90" -v bq="$bf90" -v n="$tn" -v p="$place" 'BEGIN {
  printf "%s over %d windows each: this %.1f fps, frame p90 %.2f ms, step p50 %.2f p90 %.2f ms; base %.1f fps, frame p90 %.2f ms, step p50 %.2f p90 %.2f ms\n", p, n, tf, tq, t5, t9, bf, bq, b5, b9
  printf "ratios this/base: fps %.2fx, frame p90 %.2fx faster, step p50 %.2fx faster, step p90 %.2fx faster\n", (bf > 0 ? tf / bf : 0), (tq > 0 ? bq / tq : 0), (t5 > 0 ? b5 / t5 : 0), (t9 > 0 ? b9 / t9 : 0) }'
