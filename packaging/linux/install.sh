#!/usr/bin/env bash
# Installs Vorn Match for this user only (no root): the game into ~/.local/lib/vorn-match, a command into
# ~/.local/bin, the menu entry and the icons into the XDG data folder ($XDG_DATA_HOME, else ~/.local/share).
#
#   ./install.sh --user              from the unpacked linux-x64 build (the folder with vorn-match in it), or
#   packaging/linux/install.sh --user    from a clone, after: dotnet publish src/Vorn.App -p:PublishProfile=linux-x64
#   ./install.sh --user --uninstall  takes all of that away again (the saves, logs and art cache stay; see README)
set -euo pipefail

usage() {
    echo "usage: $0 --user [--uninstall]" >&2
    echo "  installs (or with --uninstall removes) Vorn Match for the current user; no root is needed or used" >&2
    exit 2
}

user=false
uninstall=false
for arg in "$@"; do
    case "$arg" in
        --user) user=true ;;
        --uninstall) uninstall=true ;;
        *) usage ;;
    esac
done
$user || usage

here="$(cd "$(dirname "$0")" && pwd)"
home="${HOME:?HOME is not set}"
data_home="${XDG_DATA_HOME:-}"
# a relative XDG_DATA_HOME is invalid and ignored, as the game itself does
case "$data_home" in /*) ;; *) data_home="$home/.local/share" ;; esac
game_dir="$home/.local/lib/vorn-match"
bin_link="$home/.local/bin/vorn-match"
desktop_file="$data_home/applications/vorn-match.desktop"
icons="$data_home/icons/hicolor"
sizes="16 24 32 48 64 128 256"

refresh_menus() {
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$data_home/applications" || true
    fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons/index.theme" ]; then
        gtk-update-icon-cache -q -t "$icons" || true
    fi
}

if $uninstall; then
    rm -rf "$game_dir"
    [ -L "$bin_link" ] && rm -f "$bin_link"
    rm -f "$desktop_file"
    for size in $sizes; do
        rm -f "$icons/${size}x${size}/apps/vorn-match.png"
    done
    rm -f "$icons/scalable/apps/vorn-match.svg"
    refresh_menus
    echo "Vorn Match is uninstalled. Your saves and logs stay in ${XDG_DATA_HOME:-~/.local/share}/vorn-match and the art cache in ${XDG_CACHE_HOME:-~/.cache}/vorn-match; delete those folders to remove every trace."
    exit 0
fi

# the build: this folder when the script ships inside it, else the publish output of a clone
build=""
for candidate in "$here" "$here/../../artifacts/linux-x64/vorn-match"; do
    if [ -x "$candidate/vorn-match" ] && [ -d "$candidate/content" ]; then
        build="$(cd "$candidate" && pwd)"
        break
    fi
done
if [ -z "$build" ]; then
    echo "No linux-x64 build found beside $0; make one first: dotnet publish src/Vorn.App -p:PublishProfile=linux-x64" >&2
    exit 1
fi

mkdir -p "$game_dir" "$(dirname "$bin_link")" "$(dirname "$desktop_file")"
# a new copy replaces the old one whole, so no file of an older version is left behind
staging="$(mktemp -d "$home/.local/lib/.vorn-match-XXXXXX")"
cp -a "$build/." "$staging/"
rm -rf "$game_dir"
mv "$staging" "$game_dir"
ln -sfn "$game_dir/vorn-match" "$bin_link"

# the menu entry starts the installed copy by its full path: ~/.local/bin is not on every desktop's PATH
sed -e "s|^Exec=.*|Exec=\"$game_dir/vorn-match\"|" -e "s|^TryExec=.*|TryExec=$game_dir/vorn-match|" \
    "$game_dir/packaging/vorn-match.desktop" > "$desktop_file"
chmod 644 "$desktop_file"
for size in $sizes; do
    install -D -m 644 "$game_dir/content/icon/vorn-match-$size.png" "$icons/${size}x${size}/apps/vorn-match.png"
done
install -D -m 644 "$game_dir/content/icon/vorn-match.svg" "$icons/scalable/apps/vorn-match.svg"
refresh_menus
echo "Vorn Match is installed: it is in the applications menu (Games), and 'vorn-match' starts it from a terminal when ~/.local/bin is on your PATH."
