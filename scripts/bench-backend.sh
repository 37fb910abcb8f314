#!/usr/bin/env bash
# Requests per second of the backend's chat, news and map lists beside nginx serving the very same
# reply bytes as static files (each figure also as a ratio of nginx), and of chat sends, each answered
# only once it is committed. Usage: scripts/bench-backend.sh [SECONDS] [CONNECTIONS]
set -euo pipefail

seconds="${1:-10}"
connections="${2:-64}"
threads=8
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/artifacts/bench-backend"
work="$(mktemp -d)"
chmod 755 "$work"
server_pid=""
nginx_pid=""

cleanup() {
    for pid in "$server_pid" "$nginx_pid"; do
        if [[ -n "$pid" ]] && kill -0 "$pid" 2>/dev/null; then
            kill "$pid"
            wait "$pid" 2>/dev/null || true
        fi
    done
    rm -rf "$work"
}
trap cleanup EXIT

need() {
    command -v "$1" >/dev/null 2>&1 && return
    echo "installing $2..."
    (apt-get install -y -qq "$2" >/dev/null 2>&1 || { apt-get update -qq >/dev/null 2>&1 && apt-get install -y -qq "$2" >/dev/null 2>&1; }) || true
    command -v "$1" >/dev/null 2>&1 || { echo "$1 is needed (apt-get install $2)"; exit 1; }
}
need wrk wrk
need nginx nginx-light

echo "building the backend (Release)..."
dotnet build "$root/src/Backend/Velmoran.Backend.csproj" -c Release -o "$out" -v quiet -nologo >/dev/null
backend() { dotnet "$out/velmoran-backend.dll" "$@"; }

# what players would find: 100 chat messages, 20 news posts with pictures, 20 maps
db="$work/bench.db"
mkdir -p "$work/input"
dotnet "$out/velmoran-backend.dll" serve --urls http://127.0.0.1:0 --db "$db" --seed-dir "$root/src/Game/content/maps/seed" >"$work/server.log" 2>&1 &
server_pid=$!
url=""
for _ in $(seq 1 200); do
    url="$(grep -o 'listening on http://[^ ]*' "$work/server.log" | head -n1 | cut -d' ' -f3 || true)"
    [[ -n "$url" ]] && break
    kill -0 "$server_pid" 2>/dev/null || { cat "$work/server.log"; exit 1; }
    sleep 0.1
done
[[ -n "$url" ]] || { echo "server did not start"; cat "$work/server.log"; exit 1; }
echo "backend at $url"

# the seeded welcome picture, from the files folder beside the database
picture="$(ls "$work"/files/news/*.png | head -n1)"
for i in $(seq 1 19); do
    backend news --db "$db" --title "خبر شمارهٔ $i" --text "متن خبر $i برای سنجش سرعت فهرست اخبار، با چند جمله." \
        --picture "$picture" >/dev/null
    cp "$root/src/Game/content/maps/seed/desert.vmb" "$work/input/map$i.vmb"
    backend map --db "$db" --file "$work/input/map$i.vmb" --title "نقشهٔ $i" --picture "$picture" \
        --version "$i" --app-versions 1.0 >/dev/null
done
for i in $(seq 1 100); do
    curl -s -o /dev/null --data-urlencode "Name=راننده $((i % 10))" --data-urlencode "UserID=bench-device-$i" \
        --data-urlencode "Msg=پیام شمارهٔ $i برای سنجش سرعت گفتگو" "$url/chatroom/send_v2.php"
done

# nginx serves the same bytes from files
www="$work/www"
mkdir -p "$www/chatroom" "$www/news" "$www/maps"
curl -s -o "$www/chatroom/get_v2.php" "$url/chatroom/get_v2.php"
curl -s -o "$www/news/news.php" "$url/news/news.php"
curl -s -o "$www/maps/maps.php" "$url/maps/maps.php?Version=1.0"
chmod -R a+rX "$www"
echo "replies: chat $(tr -cd '*' <"$www/chatroom/get_v2.php" | wc -c) records ($(wc -c <"$www/chatroom/get_v2.php") bytes), news $(tr -cd '*' <"$www/news/news.php" | wc -c) ($(wc -c <"$www/news/news.php") bytes), maps $(tr -cd '*' <"$www/maps/maps.php" | wc -c) ($(wc -c <"$www/maps/maps.php") bytes)"

nginx_port=$(( (RANDOM % 20000) + 30000 ))
cat >"$work/nginx.conf" <<CONF
worker_processes auto;
user $(id -un);
pid $work/nginx.pid;
error_log $work/nginx-error.log;
events { worker_connections 4096; }
http {
    access_log off;
    sendfile on;
    tcp_nopush on;
    keepalive_requests 10000000;
    server {
        listen 127.0.0.1:$nginx_port;
        root $www;
        location / { default_type "text/plain; charset=utf-8"; }
    }
}
CONF
nginx -c "$work/nginx.conf" -p "$work" -g 'daemon off;' &
nginx_pid=$!
for _ in $(seq 1 50); do curl -s -o /dev/null "http://127.0.0.1:$nginx_port/news/news.php" && break; sleep 0.1; done
cmp -s <(curl -s "http://127.0.0.1:$nginx_port/chatroom/get_v2.php") "$www/chatroom/get_v2.php" || { echo "nginx does not serve the replies"; exit 1; }
echo "nginx at http://127.0.0.1:$nginx_port"

rps() { wrk -t"$threads" -c"$connections" -d"${seconds}s" "$@" | awk '/Requests\/sec/ {print $2}'; }

echo "each figure: wrk -t$threads -c$connections -d${seconds}s, keep-alive, loopback, $(nproc) cores shared by server and wrk"
summary=()
for path in "/chatroom/get_v2.php" "/news/news.php" "/maps/maps.php?Version=1.0"; do
    # a short run first, so the server's code is compiled to its final form before it is measured
    wrk -t"$threads" -c"$connections" -d2s "$url$path" >/dev/null
    wrk -t"$threads" -c"$connections" -d1s "http://127.0.0.1:$nginx_port$path" >/dev/null
    ours="$(rps "$url$path")"
    theirs="$(rps "http://127.0.0.1:$nginx_port$path")"
    ratio="$(awk -v a="$ours" -v b="$theirs" 'BEGIN { printf "%.2f", a / b }')"
    line="GET $path: backend $ours requests/s, nginx $theirs requests/s, ratio $ratio (target 0.5)"
    echo "$line"
    summary+=("$line")
done

# chat sends: a new sender every request (the per-sender limit stays out of the way), every reply checked
cat >"$work/send.lua" <<'LUA'
local counter = 0
id = 0
function setup(thread)
    id = id + 1
    thread:set("id", id)
end
function init(args)
    wrk.method = "POST"
    wrk.headers["Content-Type"] = "application/x-www-form-urlencoded"
end
function request()
    counter = counter + 1
    return wrk.format(nil, "/chatroom/send_v2.php", nil,
        "Name=bench&UserID=send-" .. id .. "-" .. counter .. "&Msg=" .. "message+" .. counter)
end
function done(summary, latency, requests)
    io.write(string.format("sends answered: %d, errors: %d\n", summary.requests, summary.errors.status + summary.errors.connect + summary.errors.read + summary.errors.write + summary.errors.timeout))
end
LUA
count() { sqlite3 "$db" 'SELECT COUNT(*) FROM chat_messages'; }
wrk -t"$threads" -c"$connections" -d2s -s "$work/send.lua" "$url" >/dev/null
before="$(count)"
send="$(wrk -t"$threads" -c"$connections" -d"${seconds}s" -s "$work/send.lua" "$url")"
echo "$send" | grep -E "sends answered"
answered="$(echo "$send" | awk '/sends answered/ {gsub(",", "", $3); print $3}')"
sends="$(echo "$send" | awk '/Requests\/sec/ {print $2}')"
stored=$(( $(count) - before ))
line="POST /chatroom/send_v2.php: $sends sends/s; $answered answered, $stored stored (every answered send is stored before its reply; target 20000/s)"
echo "$line"
summary+=("$line")

echo
echo "== summary"
printf '%s\n' "${summary[@]}"
