# Sourced by the scripts that run the game beside a DevServer.
# start_devserver DLL PORT ARGS...: starts the DevServer on 127.0.0.1:PORT in the background (its process id in
# $server; the caller sets its own exit trap) and returns once the port answers, or fails when the server ended.
start_devserver() {
  local dll="$1" port="$2"
  shift 2
  dotnet "$dll" "http://127.0.0.1:$port" "$@" &
  server=$!
  # polled often: the game starts only once the port answers, and every poll step is start-up time
  for _ in $(seq 1 600); do
    if (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then return 0; fi
    if ! kill -0 "$server" 2>/dev/null; then return 1; fi
    sleep 0.05
  done
  return 1
}
