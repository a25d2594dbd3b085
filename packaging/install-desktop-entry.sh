#!/bin/sh
# Adds Evergreen to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; remove-desktop-entry is: rm the two files it names.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/evergreen.png" "$icons/evergreen.png"
sed -e "s|^Exec=.*|Exec=\"$here/Evergreen\"|" -e "s|^Icon=.*|Icon=$icons/evergreen.png|" \
  "$here/evergreen.desktop" > "$apps/evergreen.desktop"
chmod +x "$apps/evergreen.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Evergreen added to the application menu:"
echo "  $apps/evergreen.desktop"
echo "  $icons/evergreen.png"
