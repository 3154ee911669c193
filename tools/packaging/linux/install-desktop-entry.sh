#!/bin/sh
# Adds City Cab to the desktop's application menu for this user: the entry points at the program in this folder,
# wherever it was unpacked. Run it again after moving the folder; remove the two files it names to take it out.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/citycab.png" "$icons/citycab.png"
# Exec takes the program's full path, quoted as the desktop entry format asks.
sed -e "s|^Exec=.*|Exec=\"$here/CityCab\"|" -e "s|^Icon=.*|Icon=$icons/citycab.png|" "$here/citycab.desktop" > "$apps/citycab.desktop"
chmod 644 "$apps/citycab.desktop"
echo "City Cab is in the application menu: $apps/citycab.desktop, $icons/citycab.png"
