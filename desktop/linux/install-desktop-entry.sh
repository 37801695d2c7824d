#!/bin/sh
# Adds LongBall to the desktop's menu for this user: the entry and its icon point at the
# folder this script sits in, so run it again after moving the folder.
# Remove with: rm ~/.local/share/applications/longball.desktop ~/.local/share/icons/hicolor/256x256/apps/longball.png
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/assets/icons/longball.png" "$data/icons/hicolor/256x256/apps/longball.png"
sed -e "s|^Exec=.*|Exec=\"$here/longball\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/longball.png|" \
    "$here/longball.desktop" > "$data/applications/longball.desktop"
chmod +x "$here/longball"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "LongBall is in the menu: $data/applications/longball.desktop"
