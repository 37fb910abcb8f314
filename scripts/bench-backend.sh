#!/usr/bin/env bash
# Measures requests per second of GET /chatroom/get_v2.php with 100 chat messages stored,
# at 64 concurrent connections on loopback. Usage: scripts/bench-backend.sh [SECONDS]
set -euo pipefail

seconds="${1:-10}"
connections=64
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/artifacts/bench-backend"
work="$(mktemp -d)"
server_pid=""

cleanup() {
    if [[ -n "$server_pid" ]] && kill -0 "$server_pid" 2>/dev/null; then
        kill "$server_pid"
        wait "$server_pid" 2>/dev/null || true
    fi
    rm -rf "$work"
}
trap cleanup EXIT

echo "building the backend (Release)..."
dotnet build "$root/src/Backend/Velmoran.Backend.csproj" -c Release -o "$out" -v quiet -nologo >/dev/null

"$out/velmoran-backend" serve --urls http://127.0.0.1:0 --db "$work/bench.db" >"$work/server.log" 2>&1 &
server_pid=$!

url=""
for _ in $(seq 1 100); do
    url="$(grep -o 'listening on http://[^ ]*' "$work/server.log" | head -n1 | cut -d' ' -f3 || true)"
    [[ -n "$url" ]] && break
    kill -0 "$server_pid" 2>/dev/null || { cat "$work/server.log"; exit 1; }
    sleep 0.1
done
[[ -n "$url" ]] || { echo "server did not start"; cat "$work/server.log"; exit 1; }
echo "server at $url"

for i in $(seq 1 100); do
    curl -s -o /dev/null --data-urlencode "Name=راننده $((i % 10))" --data-urlencode "UserID=bench-device-$i" \
        --data-urlencode "Msg=پیام شمارهٔ $i برای سنجش سرعت گفتگو" "$url/chatroom/send_v2.php"
done
records="$(curl -s "$url/chatroom/get_v2.php" | tr -cd '*' | wc -c)"
echo "chat list holds $records messages"

if ! command -v wrk >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1; then
    echo "installing wrk..."
    (apt-get install -y -qq wrk >/dev/null 2>&1 || { apt-get update -qq >/dev/null 2>&1 && apt-get install -y -qq wrk >/dev/null 2>&1; }) || true
fi

if command -v wrk >/dev/null 2>&1; then
    result="$(wrk -t4 -c"$connections" -d"${seconds}s" --latency "$url/chatroom/get_v2.php")"
    echo "$result"
    rps="$(echo "$result" | awk '/Requests\/sec/ {print $2}')"
    tool="wrk"
else
    result="$("$out/velmoran-backend" bench --url "$url" --connections "$connections" --seconds "$seconds")"
    echo "$result"
    rps="$(echo "$result" | sed -n 's/.*requests\/s: \([0-9.]*\).*/\1/p')"
    tool="built-in load generator"
fi

echo "GET /chatroom/get_v2.php: ${rps} requests/s (${connections} connections, ${seconds} s, $tool, target 10000)"
