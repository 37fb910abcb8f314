#!/usr/bin/env bash
# Drives the player's car headless in the city: the state at the spawn point, after 5 s of gas, and after
# the handbrake in a right turn, each from --dump-state. Usage: scripts/drive-city.sh
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dll="$root/src/Desktop/bin/Release/net10.0/velmoran.dll"
[[ -f "$dll" ]] || dotnet build "$root/src/Desktop" -c Release >/dev/null

run() {
    printf 'waitfor scene:City_v2 30\nwait 2.5\n%b' "$1" > "$work/script.txt"
    dotnet "$dll" --headless --data-dir "$work/data" --scene City_v2 --script "$work/script.txt" --dump-state | grep '"playerVehicle"'
}

echo "at the spawn point:";            run ''
echo "after 5 s of gas:";              run 'key W down\nwait 5\n'
echo "gas, then handbrake in a turn:"; run 'key W down\nwait 4\nkey D down\nkey Space down\nwait 1\n'
