#!/usr/bin/env bash
# CPU and memory of the game's window while it shows something, under its own Xvfb with Mesa's software GL.
#   bench/rest-cpu.sh APPDIR DISPLAY SETTLE SECONDS [game options...]
# Starts APPDIR/vorn-match on a new Xvfb :DISPLAY with a fresh data directory and art cache, waits SETTLE seconds,
# then reads the process's CPU time (/proc/PID/stat, all its threads) over SECONDS and prints
#   cpu: P % of one core over S s, rss: start R0 MB, end R1 MB, peak-of-samples M MB
# e.g. the map at rest:     bench/rest-cpu.sh src/Vorn.App/bin/Release/net10.0 231 8 20
#      the board at rest:   ... 232 8 20 --level 1   (press Play first: see the note in bench/README.md)
#      an autoplayed board: ... 233 8 20 --level 1 --autoplay
set -euo pipefail
app=$(cd "$1" && pwd); d=$2; settle=$3; secs=$4; shift 4
. "$(dirname "$0")/own-display.sh"
own_display "$d"
trap 'kill "$game" 2>/dev/null || true; sleep 0.5; kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT
sleep 1
DISPLAY=":$d" LIBGL_ALWAYS_SOFTWARE=1 XDG_CACHE_HOME="$work/cache" "$app/vorn-match" --data-dir "$work/data" --seed 1 "$@" \
    >"$work/log" 2>&1 &
game=$!
sleep "$settle"
if [ -n "${REST_CPU_BEFORE:-}" ]; then DISPLAY=":$d" bash -c "$REST_CPU_BEFORE"; sleep 2; fi
ticks=$(getconf CLK_TCK)
cpu() { awk '{print $14 + $15}' "/proc/$game/stat"; }
rss() { awk '/VmRSS/ {print int($2 / 1024)}' "/proc/$game/status"; }
c0=$(cpu); r0=$(rss); t0=$(date +%s.%N); peak=$r0
for _ in $(seq "$secs"); do sleep 1; r=$(rss); [ "$r" -gt "$peak" ] && peak=$r; done
c1=$(cpu); r1=$(rss); t1=$(date +%s.%N)
awk -v c="$((c1 - c0))" -v t0="$t0" -v t1="$t1" -v hz="$ticks" -v r0="$r0" -v r1="$r1" -v p="$peak" \
    'BEGIN { s = t1 - t0; printf "cpu: %.1f %% of one core over %.0f s, rss: start %d MB, end %d MB, peak %d MB\n", 100 * c / hz / s, s, r0, r1, p }'
