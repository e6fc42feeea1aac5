#!/usr/bin/env bash
# Times the first frame on screen after launch, cold (no art cache) and warm (cache present), under Xvfb.
#   bench/first-frame.sh [runs, default 5]
# Prints the game's own start-up line of each run:
#   first frame: T ms (runtime R, window W, art A, content C, frame F, other O)
set -euo pipefail
runs=${1:-5}
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build "$root/src/Vorn.App" -c Release -o "$out/app" >/dev/null
run() {
    XDG_CACHE_HOME="$out/cache" xvfb-run -a -s "-screen 0 1280x1024x24" \
        "$out/app/vorn-match" --frames 2 --data-dir "$out/data" 2>&1 | grep -o 'first frame: .*'
}
echo "cold (no art cache):"
for _ in $(seq "$runs"); do rm -rf "$out/cache"; run; done
echo "warm (art cache present):"
run >/dev/null
for _ in $(seq "$runs"); do run; done
