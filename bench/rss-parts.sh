#!/usr/bin/env bash
# What the game's resident memory is made of, by /proc/PID/smaps grouped by mapping, with a warm art cache.
#   bench/rss-parts.sh APPDIR DISPLAY SETTLE [game options...]
# Starts APPDIR/vorn-match once on a new Xvfb :DISPLAY (Mesa's software GL) to fill a fresh art cache, then again
# with that cache, waits SETTLE seconds and prints the resident MB of each group of mappings (each library, the
# malloc heap, anonymous memory, the rest), largest first, and the whole. APPDIR "bare" measures instead what the game
# stands on: bench/bare-window.cs (the runtime, X, a raylib window and the GL driver drawing a view of the same size).
# With KEYS set (xdotool key names, e.g. KEYS="$(printf 'Prior %.0s' {1..20})$(printf 'Next %.0s' {1..20})" to scroll the
# map through all its sections and back), those keys are sent to the measured window 0.3 s apart after SETTLE seconds,
# and the memory is read SETTLE seconds after the last.
set -euo pipefail
target=$1; d=$2; settle=$3; shift 3
if [ "$target" = bare ]; then
    built=$(dotnet build "$(dirname "$0")/bare-window.cs" -c Release | sed -n 's/.*bare-window.cs -> \(.*\)\.dll$/\1/p')
    target=${built:?the bare window did not build}
fi
. "$(dirname "$0")/own-display.sh"
own_display "$d"
game=
trap '[ -n "$game" ] && kill "$game" 2>/dev/null; sleep 0.5; kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT
sleep 1
export DISPLAY=":$d" LIBGL_ALWAYS_SOFTWARE=1 XDG_CACHE_HOME="$work/cache"
if [ -d "$target" ]; then
    app=$(cd "$target" && pwd)
    # the same window as the measured run (a screenshot run would draw at another size, so another atlas)
    "$app/vorn-match" --data-dir "$work/warm" --seed 1 "$@" >"$work/warm.log" 2>&1 &
    game=$!
    sleep "$settle"
    kill "$game"; wait "$game" 2>/dev/null || true
    "$app/vorn-match" --data-dir "$work/data" --seed 1 "$@" >"$work/log" 2>&1 &
else
    "$target" >"$work/log" 2>&1 &
fi
game=$!
sleep "$settle"
if [ -n "${KEYS:-}" ]; then
    for key in $KEYS; do xdotool key "$key"; sleep 0.3; done
    sleep "$settle"
fi
awk '
    /^[0-9a-f]+-[0-9a-f]+ / { name = ($6 == "") ? "[anonymous]" : $6; sub(/.*\//, "", name); next }
    /^Rss:/ { rss[name] += $2; total += $2 }
    END {
        for (n in rss) if (rss[n] >= 512) printf "%8.1f MB  %s\n", rss[n] / 1024, n
        printf "%8.1f MB  (total)\n", total / 1024
    }' "/proc/$game/smaps" | sort -rn
