#!/bin/sh
# Adds Korvath to the desktop's application menu for this user, running the game from this folder.
# Run it again after moving the folder; remove ~/.local/share/applications/korvath.desktop to undo.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/korvath.png" "$data/icons/hicolor/256x256/apps/korvath.png"
# The entry in this folder names the game by command; the installed one by its full path.
sed -e "s|^Exec=.*|Exec=\"$here/korvath\"|" -e "s|^TryExec=.*|TryExec=$here/korvath|" \
    "$here/korvath.desktop" > "$data/applications/korvath.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "Korvath is in the application menu (run from $here)."
