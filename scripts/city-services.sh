#!/usr/bin/env bash
# Uses the city's services and gadgets headless and prints the driving screen's state (--dump-state) and the
# stored money and NOS charge (--dump-prefs) after each: the fuel station, the repair point, NOS and the horn.
# Usage: scripts/city-services.sh
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dll="$root/src/Desktop/bin/Release/net10.0/velmoran.dll"
[[ -f "$dll" ]] || dotnet build "$root/src/Desktop" -c Release >/dev/null

run() {
    rm -rf "$work/data"
    printf 'waitfor scene:City_v2 30\nwait 2.5\n%b' "$1" > "$work/script.txt"
    local out
    out="$(dotnet "$dll" --headless --data-dir "$work/data" --scene City_v2 --script "$work/script.txt" --dump-state --dump-prefs)"
    grep -o '"playerVehicle":{[^}]*}' <<<"$out" | head -1
    grep -o '"drivingScreen":{[^}]*}' <<<"$out" | head -1
    grep -o '"Bank":"[^"]*"\|"NosCharge":"[^"]*"' <<<"$out" | tr '\n' ' '
    echo
}

to_station='hold w 3\nhold d 1\nwait 9\n'
to_workshop='hold w 3\nhold a 1.3\nwait 9\n'

echo "== stopped in the fuel station's zone:";     run "$to_station"
echo "== engine turned off:";                       run "${to_station}click TurnOffButton\nwait 0.5\n"
echo "== tank bought:";                             run "${to_station}click TurnOffButton\nwait 0.5\nclick NazelButton\nwait 0.5\n"
echo "== repair confirmed, 1 s later:";             run "${to_workshop}click FixButton\nclick OkFixButton\nwait 1\n"
echo "== repair confirmed, 4.5 s later:";           run "${to_workshop}click FixButton\nclick OkFixButton\nwait 4.5\n"
echo "== NOS held 10 s, then let go:";              run 'hold LeftShift 10\nwait 10.5\n'
echo "== horn pressed:";                            run 'down Horn\nup Horn\nwait 0.1\n'
