#!/bin/sh
# Windowed frame cost of the desktop test scene at 1280x720: builds Release, runs 1200 frames
# uncapped (a --bench run ignores the frame-rate cap) under xvfb-run unless a display answers,
# and prints the --bench figures. Usage: bench/desktop-window.sh [OUT.json]
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-/tmp/kegloria-window-bench.json}
dotnet build -c Release "$root/tests/Kegloria.Desktop.Tests" -v q -nologo >/dev/null
program="$root/tests/Kegloria.Desktop.Tests/bin/Release/net10.0/Kegloria.Desktop.Tests.dll"
log=$(mktemp)
if [ -n "${DISPLAY:-}" ] && xdpyinfo >/dev/null 2>&1; then
    dotnet "$program" --frames 1200 --size 1280x720 --bench "$out" --log "$log"
else
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$program" --frames 1200 --size 1280x720 --bench "$out" --log "$log"
fi
rm -f "$log"
cat "$out"
