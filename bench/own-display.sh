#!/usr/bin/env bash
# Sourced by the bench scripts that measure a window: own_display D starts a new Xvfb on :D (1280 x 1024, the size
# the figures in README.md were taken at) and sets $xvfb to its process and $work to a fresh folder; a display in use
# stops the script, so two measurements never share one.
own_display() {
    if [ -e "/tmp/.X11-unix/X$1" ]; then echo "display :$1 is taken" >&2; exit 1; fi
    work=$(mktemp -d)
    Xvfb ":$1" -screen 0 1280x1024x24 >/dev/null 2>&1 &
    xvfb=$!
}
