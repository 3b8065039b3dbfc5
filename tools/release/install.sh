#!/bin/sh
# Puts PedalRush in your applications menu (for you only), pointing at this folder; run it again after moving
# the folder. "./install.sh --remove" takes the entry and the icon out again. Nothing outside your home changes.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/pedalrush.desktop"
icon="$data/icons/hicolor/256x256/apps/pedalrush.png"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "PedalRush removed from the applications menu"
  exit 0
fi
case "$here" in
  *[\"\`\$\\%\|\&]*) echo "install.sh: move the folder to a path without \" \` \$ \\ % | or & first ($here)" >&2; exit 2 ;;
esac
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/pedalrush.png" "$icon"
sed -e "s|@DIR@|$here|g" -e "s|@ICON@|$icon|g" "$here/pedalrush.desktop.in" > "$entry"
chmod 644 "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$(dirname "$entry")" || true
echo "PedalRush added to the applications menu ($entry)"
