#!/bin/sh
# Adds LongBall to the desktop's menu for this user: the entry and its icon point at the
# folder this script sits in, so run it again after moving the folder.
# Remove with: rm ~/.local/share/applications/longball.desktop ~/.local/share/icons/hicolor/256x256/apps/longball.png
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
nl='
'
case "$here$data" in
    *"$nl"*) echo "install-desktop-entry: a folder name with a line break cannot go in a desktop entry" >&2; exit 1 ;;
esac
icon=$data/icons/hicolor/256x256/apps/longball.png
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/assets/icons/longball.png" "$icon"

# Exec= holds the program as one quoted argument: inside the quotes " ` $ and \ take a
# backslash and a literal % is %%; then, as in any string value, each backslash is doubled.
exec_value=$(printf '%s\n' "$here/longball" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/.*/"&"/' -e 's/\\/\\\\/g')
icon_value=$(printf '%s\n' "$icon" | sed -e 's/\\/\\\\/g')
# In sed's replacement text \, & and the | delimiter have meanings of their own.
for_sed() { printf '%s\n' "$1" | sed -e 's/[\\|&]/\\&/g'; }
sed -e "s|^Exec=.*|Exec=$(for_sed "$exec_value")|" -e "s|^Icon=.*|Icon=$(for_sed "$icon_value")|" \
    "$here/longball.desktop" > "$data/applications/longball.desktop"
chmod +x "$here/longball"
case "$here" in
    *%*) echo "install-desktop-entry: menus built on GLib will not start a program whose folder has a % in its path; move the folder and run this again" >&2 ;;
esac
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "LongBall is in the menu: $data/applications/longball.desktop"
