#!/usr/bin/env bash
# Frame rate of the world map in the window: the Release game, beside a fresh DevServer whose new accounts copy the
# test world's player, plays the road to the world map (region, sign-in, tips, the world button) in a screenshot run,
# and prints the game's "frame times:" lines of the frames after the map opened, then their median frames a second.
# Without a display it runs under xvfb-run, the CI's software renderer. Usage: probe-worldmap-window.sh [FRAMES ON THE MAP]
# (the build is run.sh's: run that once, or build app and server in Release).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
map_frames="${1:-600}"
game=app/bin/Release/ready/Game.Desktop.dll
server_dll=server/bin/Release/net10.0/DevServer.dll
for f in "$game" "$server_dll"; do
  [ -f "$f" ] || { echo "no $f: build in Release first (bash scripts/run.sh builds it)" >&2; exit 1; }
done

data="$(mktemp -d)"
port=$((20000 + RANDOM % 20000))
export HOME="$data" XDG_DATA_HOME="$data"
trap 'kill "${server:-}" 2>/dev/null || true; wait "${server:-}" 2>/dev/null || true; rm -rf "$data"' EXIT
source scripts/devserver-lib.sh
start_devserver "$server_dll" "$port" --fresh --new-accounts-from default >"$data/server.log" 2>&1 || { cat "$data/server.log" >&2; exit 1; }

# the road of the window tests: the region and its button, the sign-in, the first tips, the world button at 1320
taps=()
for i in $(seq 0 7); do taps+=(--tap "0,155@$((200 + 20 * i))" --tap "0,-400@$((206 + 20 * i))"); done
for i in $(seq 0 11); do taps+=(--tap "0,-290@$((400 + 20 * i))"); done
for i in 0 1; do taps+=(--tap "0,-240@$((680 + 20 * i))"); done
taps+=(--tap "262,-470@1320")

run=(dotnet "$game" --server "http://127.0.0.1:$port" --screenshot "$data/world.png" --frames $((1440 + map_frames)) --frame-times "${taps[@]}")
if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 1280x1024x24 -noreset" "${run[@]}"); fi
"${run[@]}" >"$data/game.log" 2>&1 || { tail -20 "$data/game.log" >&2; exit 1; }
# PROBE_KEEP=DIR keeps the run's last picture and log there
if [ -n "${PROBE_KEEP:-}" ]; then mkdir -p "$PROBE_KEEP" && cp "$data/world.png" "$data/game.log" "$PROBE_KEEP/"; fi

grep -q "load script world_map" "$data/game.log" || { echo "the world map did not open" >&2; tail -20 "$data/game.log" >&2; exit 1; }
# the windows of 120 frames after frame 1440 (the map opened at 1320 and loaded its art)
lines="$(grep "frame times:" "$data/game.log" | tail -n +13 || true)"
[ -n "$lines" ] || { echo "no frame times after the map opened (more frames?)" >&2; exit 1; }
echo "$lines" | sed 's/.*frame times:/frame times:/'
echo "$lines" | sed -E 's/.* ([0-9.]+) fps.*/\1/' | sort -n | awk '{ a[NR] = $1 } END { printf "world map: median %.1f fps over %d windows of 120 frames\n", a[int((NR + 1) / 2)], NR }'
