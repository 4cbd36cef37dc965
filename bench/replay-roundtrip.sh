#!/bin/sh
# Every autoplayed game saved and played back headless must match its recording roll for roll:
# classic seeds 1-20, levels 1, 7 and 15 (seeds 1-3), insect defence and the frame challenge.
# Usage: bench/replay-roundtrip.sh [PROGRAM]   (a kegloria.dll or a kegloria; default: this tree
# built in Release). Prints one line per game and exits 1 if any differs.
set -eu
program=${1:-}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if [ -z "$program" ]; then
    dotnet build -c Release "$(dirname "$0")/../src/Kegloria.Desktop" -o "$work/bin" >/dev/null
    program=$work/bin/kegloria.dll
fi
case "$program" in *.dll) run="dotnet $program" ;; *) run=$program ;; esac
cases=""
for seed in $(seq 1 20); do cases="$cases 1:0:$seed"; done
for level in 1 7 15; do for seed in 1 2 3; do cases="$cases 4:$level:$seed"; done; done
cases="$cases 3:0:1 5:0:1"
failed=0
for c in $cases; do
    scene=${c%%:*}; rest=${c#*:}; level=${rest%%:*}; seed=${rest#*:}
    args="--scene $scene"
    [ "$level" != 0 ] && args="$args --level $level"
    rm -rf "$work/data"
    XDG_DATA_HOME="$work/data" $run --headless --autoplay $args --seed "$seed" --frames 20000 \
        --log "$work/log" --prefs "$work/prefs.json" >/dev/null 2>&1
    file=$(ls "$work/data/kegloria/replays/"*.kgr)
    bytes=$(wc -c < "$file")
    if verdict=$($run --replay "$file" --headless --log "$work/log" 2>&1); then status=match; else status=DIFFERS; failed=1; fi
    echo "$args --seed $seed: $status, $bytes bytes: $(echo "$verdict" | tail -1)"
    rm -f "$work/prefs.json"
done
exit $failed
