#!/usr/bin/env bash
# Builds the game and starts it with a local backend (chat, news, maps) on 127.0.0.1.
# Options are passed to the game (see ./run.sh --help). With --backend URL no local backend is started.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
game=(dotnet src/Desktop/bin/Release/net10.0/velmoran.dll)

# The help needs neither a backend nor a fresh build: only a game to ask, built once if there is none.
for a in "$@"; do
  case "$a" in
    --help|-h)
      echo "./run.sh [options]: builds the game, starts a local backend on 127.0.0.1 (not with --backend URL) and opens the window."
      [ -f "${game[1]}" ] || dotnet build src/Desktop/Velmoran.Desktop.csproj -c Release -v q -nologo >/dev/null
      exec "${game[@]}" --help ;;
  esac
done

./scripts/ensure-deps.sh
dotnet build Velmoran.slnx -c Release -v q -nologo >/dev/null

data="${XDG_DATA_HOME:-$HOME/.local/share}/velmoran"
backend=""
args=("$@")
for ((i = 0; i < ${#args[@]}; i++)); do
  case "${args[$i]}" in
    --data-dir) data="${args[$((i + 1))]:-$data}" ;;
    --backend) backend="${args[$((i + 1))]:-}" ;;
  esac
done
mkdir -p "$data/backend"

server_pid=""
cleanup() { [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null || true; }
trap cleanup EXIT

if [ -z "$backend" ]; then
  port="${VELMORAN_BACKEND_PORT:-8765}"
  while (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; do port=$((port + 1)); done
  dotnet src/Backend/bin/Release/net10.0/velmoran-backend.dll serve \
    --urls "http://127.0.0.1:$port" --db "$data/backend/backend.db" --files "$data/backend/files" \
    --seed-dir src/Game/content/maps/seed >"$data/backend/server.log" 2>&1 &
  server_pid=$!
  for _ in $(seq 1 100); do
    (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && break
    sleep 0.1
  done
  args+=(--backend "http://127.0.0.1:$port")
fi

"${game[@]}" --data-dir "$data" "${args[@]}"
