#!/usr/bin/env bash
# Renders content/icon/vorn-match.svg into the PNG sizes the window and the desktop use (needs rsvg-convert, from
# Debian's librsvg2-bin). The PNGs are kept in the repository, so a build needs neither tool.
set -euo pipefail
icon="$(cd "$(dirname "$0")/../../content/icon" && pwd)"
for size in 16 24 32 48 64 128 256; do
    rsvg-convert -w "$size" -h "$size" "$icon/vorn-match.svg" -o "$icon/vorn-match-$size.png"
done
ls "$icon"
