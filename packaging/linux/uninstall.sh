#!/bin/sh
# Takes out what install.sh put in: the menu entry, the icons and the `coldwake` command. Your settings, saved
# game and logs stay where they are (see the README), and so does this folder: delete it yourself to remove the game.
set -eu

die() { echo "uninstall.sh: $*" >&2; exit 1; }

case "${HOME:-}" in /*) ;; *) die "HOME is not an absolute path; set it to your home folder" ;; esac
data="${XDG_DATA_HOME:-}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
marker="# written by Coldwake's install.sh"

remove_ours() {
  if [ -e "$1" ]; then
    if grep -qF "$marker" "$1" 2>/dev/null; then rm -f "$1" && echo "removed $1"
    else echo "$1 is not one install.sh wrote, so it is left alone"
    fi
  fi
}

remove_ours "$data/applications/coldwake.desktop"
remove_ours "$HOME/.local/bin/coldwake"
for icon in "$data"/icons/hicolor/*/apps/coldwake.png; do
  [ -e "$icon" ] || continue
  rm -f "$icon" && echo "removed $icon"
done

# Menus notice the folder's change; an icon cache that is already there is brought up to date (a cache made
# here where there was none would hide the icons other programs add later without updating it).
[ -d "$data/icons/hicolor" ] && touch "$data/icons/hicolor" 2>/dev/null || true
if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
fi
echo "Coldwake is out of your menu. Your settings and saves are kept; this folder is the game, delete it to remove it."
