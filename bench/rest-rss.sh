#!/usr/bin/env bash
# Memory of a window left at rest for a long time, under its own Xvfb with Mesa's software GL.
#   bench/rest-rss.sh APPDIR DISPLAY MINUTES [game options...]
# Runs APPDIR/vorn-match once for 40 s to fill a fresh art cache, then again with it (warm) on a new Xvfb :DISPLAY
# and a fresh data directory, and prints the process's RSS and its anonymous memory (from /proc/PID/smaps_rollup)
# once a minute for MINUTES minutes:
#   min 1: rss R MB, anon A MB
# e.g. the victory window after an autoplayed level 1:   bench/rest-rss.sh APPDIR 241 30 --level 1 --autoplay --speed 3
# Pin it to a core of its own (taskset -c N) and run the builds to compare side by side, at the same time.
set -euo pipefail
app=$(cd "$1" && pwd); d=$2; minutes=$3; shift 3
. "$(dirname "$0")/own-display.sh"
own_display "$d"
game=
trap '[ -n "$game" ] && kill "$game" 2>/dev/null || true; sleep 0.5; kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT
sleep 1
start() {
    DISPLAY=":$d" LIBGL_ALWAYS_SOFTWARE=1 XDG_CACHE_HOME="$work/cache" "$app/vorn-match" --data-dir "$work/data-$1" --seed 1 \
        "${@:2}" >"$work/log-$1" 2>&1 &
    game=$!
}
start cold "$@"
sleep 40
kill "$game"; wait "$game" 2>/dev/null || true
start warm "$@"
kb() { awk -v k="$1" '$1 == k":" {print $2}' "/proc/$game/smaps_rollup"; }
for m in $(seq "$minutes"); do
    sleep 60
    awk -v m="$m" -v r="$(kb Rss)" -v a="$(kb Anonymous)" 'BEGIN { printf "min %d: rss %.1f MB, anon %.1f MB\n", m, r / 1024, a / 1024 }'
done
