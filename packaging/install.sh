#!/usr/bin/env bash
# Adds this unpacked release to the desktop's application menu for the current user: the entry
# points at the wildscope beside this script, wherever the folder was unpacked.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/wildscope.png" "$data/icons/hicolor/256x256/apps/wildscope.png"
sed -e "s|^Exec=.*|Exec=\"$here/wildscope\"|" -e "s|^TryExec=.*|TryExec=$here/wildscope|" \
    "$here/wildscope.desktop" >"$data/applications/wildscope.desktop"
echo "Wildscope added to the application menu ($data/applications/wildscope.desktop)"
