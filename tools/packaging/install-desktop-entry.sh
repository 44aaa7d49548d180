#!/bin/sh
# Adds Lumora to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; delete the two files it names to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$share/applications"
icons="$share/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/lumora.png" "$icons/lumora.png"
# Exec takes a quoted path: a backslash becomes four, '"', '`' and '$' get two before them, '%' doubles.
quoted=$(printf '%s' "$here/Lumora" | sed -e 's/\\/\\\\\\\\/g' -e 's/[`$"]/\\\\&/g' -e 's/%/%%/g')
{
  grep -v '^Exec=' "$here/lumora.desktop"
  printf 'Exec="%s"\n' "$quoted"
} > "$apps/lumora.desktop"
echo "installed $apps/lumora.desktop and $icons/lumora.png"
