#!/usr/bin/env bash
# Times the first frame on screen after launch, cold (no art cache) and warm (cache present), under Xvfb.
#   bench/first-frame.sh [runs, default 5] [other source tree ...]
# Prints the game's own start-up line of each run:
#   first frame: T ms (runtime R, window W, art A, content C, frame F, other O)
# With other source trees (e.g. an export of an older commit) each is built too and the runs take turns between
# the builds, so a comparison sees the same load on the machine.
set -euo pipefail
runs=${1:-5}
shift || true
root=$(cd "$(dirname "$0")/.." && pwd)
trees=("$root")
for tree in "$@"; do trees+=("$(cd "$tree" && pwd)"); done
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
for i in "${!trees[@]}"; do
    dotnet build "${trees[$i]}/src/Vorn.App" -c Release -o "$out/app$i" >/dev/null
done
label() { if [ "${#trees[@]}" -gt 1 ]; then echo "${trees[$1]}: "; fi; }
run() {
    # another Xvfb starting at the same moment can take the display: such a start is tried again
    for _ in 1 2 3; do
        line=$(XDG_CACHE_HOME="$out/cache$1" xvfb-run -a -s "-screen 0 1280x1024x24" \
            "$out/app$1/vorn-match" --frames 2 --data-dir "$out/data$1" 2>&1 | grep -o 'first frame: .*' || true)
        if [ -n "$line" ]; then
            echo "$(label "$1")$line"
            return
        fi
    done
    echo "$(label "$1")no start-up line (the game did not start)"
}
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
echo "cold (no art cache):"
for _ in $(seq "$runs"); do
    for i in "${!trees[@]}"; do rm -rf "$out/cache$i"; run "$i"; done
done
echo "warm (art cache present):"
for i in "${!trees[@]}"; do run "$i" >/dev/null; done
for _ in $(seq "$runs"); do
    for i in "${!trees[@]}"; do run "$i"; done
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
