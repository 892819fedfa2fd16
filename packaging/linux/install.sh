#!/bin/sh
# Puts Coldwake in your desktop's menu: a menu entry, its icon in every size and a `coldwake` command in
# ~/.local/bin, all in your own folders (nothing needs root). The game stays in this folder and starts from
# here; move the folder and run this again. uninstall.sh takes it all out again and keeps your settings and saves.
set -eu

die() { echo "install.sh: $*" >&2; exit 1; }

here="$(cd "$(dirname "$0")" && pwd -P)"
[ -x "$here/Coldwake" ] || die "the game (Coldwake) is not beside this script in $here"
case "${HOME:-}" in /*) ;; *) die "HOME is not an absolute path; set it to your home folder" ;; esac
# XDG: a data home that is unset or not absolute is ignored
data="${XDG_DATA_HOME:-}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac

# A menu entry quotes its program's path; these characters would need escapes that desktops read differently.
case "$here" in
  *'"'* | *'`'* | *'$'* | *'\'* | *'%'* | *'
'*) die "the folder's path ($here) holds one of \" \` \$ \\ % or a line break, which a menu entry cannot name safely; move the folder and run this again" ;;
esac

marker="# written by Coldwake's install.sh"

apps="$data/applications"
mkdir -p "$apps"
entry="$apps/coldwake.desktop"
EXEC="\"$here/Coldwake\"" MARKER="$marker" awk '
  NR == 1 { print; print ENVIRON["MARKER"]; next }
  /^# install.sh/ { next }
  /^Exec=/ { print "Exec=" ENVIRON["EXEC"]; next }
  { print }' "$here/coldwake.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
echo "menu entry: $entry"

for png in "$here"/icons/coldwake-*.png; do
  size="${png##*/coldwake-}"
  size="${size%.png}"
  dir="$data/icons/hicolor/${size}x${size}/apps"
  mkdir -p "$dir"
  cp "$png" "$dir/coldwake.png"
done
echo "icons: $data/icons/hicolor/*/apps/coldwake.png"

bin="$HOME/.local/bin"
launcher="$bin/coldwake"
if [ -e "$launcher" ] && ! grep -qF "$marker" "$launcher" 2>/dev/null; then
  echo "command: $launcher is not one this script wrote, so it is left alone"
else
  mkdir -p "$bin"
  quoted="$(printf '%s' "$here/Coldwake" | sed "s/'/'\\\\''/g")"
  printf '#!/bin/sh\n%s\nexec '\''%s'\'' "$@"\n' "$marker" "$quoted" > "$launcher.tmp"
  chmod +x "$launcher.tmp"
  mv "$launcher.tmp" "$launcher"
  echo "command: $launcher"
  case ":${PATH:-}:" in *":$bin:"*) ;; *) echo "  ($bin is not on your PATH; the menu entry works without it)" ;; esac
fi

# Menus notice the folder's change; an icon cache that is already there is brought up to date (a cache made
# here where there was none would hide the icons other programs add later without updating it).
[ -d "$data/icons/hicolor" ] && touch "$data/icons/hicolor" 2>/dev/null || true
if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
fi
echo "Coldwake is in your menu. Settings and saves live in your own folders, whichever folder the game is in."
