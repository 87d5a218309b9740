#!/usr/bin/env sh
# Adds Vantorel to the desktop's menu for this user: the desktop entry points at this folder's executable, and
# the icon goes where desktops look for icons. Run it from the folder it came in; run it again after moving it.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/vantorel.png" "$data/icons/hicolor/256x256/apps/vantorel.png"
sed "s|^Exec=.*|Exec=\"$here/vantorel\"|" "$here/vantorel.desktop" > "$data/applications/vantorel.desktop"
echo "Vantorel is in the menu: $data/applications/vantorel.desktop"
