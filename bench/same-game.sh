#!/bin/sh
# The reports (and, with SHOTS=1, frame-420 screenshots at 1280x720) a change that keeps the game must
# leave as they were: `--headless --autoplay --report` of seeds 1-3 in every scene, and level play at
# levels 1, 7 and 15. Compare two folders with `diff -r`.
# Usage: bench/same-game.sh OUTDIR [PROGRAM]   (PROGRAM: a kegloria.dll or a kegloria; default: this
# tree built in Release)
set -eu
out=$1
program=${2:-}
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The runs' replays go to the scratch folder, not the user's.
export XDG_DATA_HOME="$work/data"
if [ -z "$program" ]; then
    dotnet build -c Release "$(dirname "$0")/../src/Kegloria.Desktop" -o "$work/bin" >/dev/null
    program=$work/bin/kegloria.dll
fi
case "$program" in *.dll) run="dotnet $program" ;; *) run=$program ;; esac
cases="0 1 2 3 5 4:1 4:7 4:15"
for seed in 1 2 3; do
    for c in $cases; do
        scene=${c%%:*}
        name=scene$scene
        args="--scene $scene"
        case "$c" in *:*) level=${c#*:}; name=$name-level$level; args="$args --level $level" ;; esac
        $run --headless --autoplay $args --seed "$seed" --frames 20000 --report "$out/$name-seed$seed.json" \
            --log "$work/log" --prefs "$work/prefs.json"
        if [ "${SHOTS:-0}" = 1 ]; then
            xvfb-run -a -s "-screen 0 1280x720x24" $run --autoplay $args --seed "$seed" --frames 420 \
                --screenshot "$out/$name-seed$seed.png" --log "$work/log" --prefs "$work/prefs.json"
        fi
        rm -f "$work/prefs.json"
    done
done
echo "reports in $out"
