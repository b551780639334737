#!/usr/bin/env sh
# Adds the published game to the desktop's application menu for this user: the entry points at the folder this
# script lies in (the `dotnet publish` output), and the icon goes where desktops look for it.
set -eu

here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
if [ ! -x "$here/Tazzo.Desktop" ]; then
  echo "install-desktop-entry.sh: no Tazzo.Desktop beside this script in $here" >&2
  exit 1
fi

mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/Assets/tazzo.png" "$data/icons/hicolor/256x256/apps/tazzo.png"
# The path is quoted for the entry's Exec key, whose rules treat spaces and a few characters specially.
exec_path=$(printf '%s' "$here/Tazzo.Desktop" | sed 's/[\\"`$]/\\\\&/g')
{
  grep -v '^Exec=' "$here/tazzo.desktop"
  printf 'Exec="%s"\n' "$exec_path"
} > "$data/applications/tazzo.desktop"
echo "installed $data/applications/tazzo.desktop"
