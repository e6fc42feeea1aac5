#!/usr/bin/env bash
# Removes what install.sh --user put in place (the game, its command, menu entry and icons); saves and logs stay.
exec "$(dirname "$0")/install.sh" --user --uninstall "$@"
