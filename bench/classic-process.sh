#!/bin/sh
# A whole classic game as one process, as a player's machine starts it: `--headless --scene 1
# --autoplay --seed 1` until the game ends, start-up and JIT included. Each program given (a
# kegloria.dll, run with dotnet, or a published kegloria) runs ROUNDS times, taking turns, and the
# median wall time is printed as a multiple of real time.
# Usage: bench/classic-process.sh PROGRAM... (ROUNDS=5 FRAMES=16659 in the environment)
set -eu
rounds=${ROUNDS:-5}
# The frame at which seed 1's game ends (its time scale drops to 0); checked on every run.
frames=${FRAMES:-16659}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
i=0
for program in "$@"; do i=$((i + 1)); : > "$work/times.$i"; done
r=0
while [ "$r" -lt "$rounds" ]; do
    i=0
    for program in "$@"; do
        i=$((i + 1))
        case "$program" in *.dll) run="dotnet $program" ;; *) run=$program ;; esac
        start=$(date +%s.%N)
        $run --headless --scene 1 --autoplay --seed 1 --frames "$frames" --report "$work/report.json" --log "$work/log" --prefs "$work/prefs.json"
        end=$(date +%s.%N)
        grep -q '"timeScale": 0' "$work/report.json" || { echo "$program: the game had not ended after $frames frames" >&2; exit 1; }
        echo "$end - $start" | bc >> "$work/times.$i"
    done
    r=$((r + 1))
done
i=0
for program in "$@"; do
    i=$((i + 1))
    median=$(sort -n "$work/times.$i" | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }')
    echo "$program: median $median s = $(echo "$frames / 60 / $median" | bc)x real time"
done
