#!/usr/bin/env bash
# Runs every script in scripts/ in a real window under Xvfb and collects the screenshots in one folder.
# Usage: tools/shots.sh [OUTDIR]   (default: out/shots)
set -uo pipefail
cd "$(dirname "$0")/.."
outdir=${1:-out/shots}
mkdir -p "$outdir"
dotnet build src/PedalRush -v q -nologo || exit 1
app=src/PedalRush/bin/Debug/net10.0/PedalRush.dll
status=0
for s in scripts/*.txt; do
  name=$(basename "$s" .txt)
  prefs=$(mktemp -d)/prefs.json
  args=()
  # A script may name its own options on a first line "# args: ...".
  first=$(head -1 "$s")
  case "$first" in "# args:"*) read -r -a args <<<"${first#\# args:}" ;; esac
  echo "== $name ${args[*]}"
  if ! xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$app" --script "$s" --shots "$outdir" --prefs "$prefs" "${args[@]}"; then
    echo "!! $name failed"; status=1
  fi
done
# The tools' visual test scenes run through the tools runner, which takes the game's options.
dotnet build tools/PedalRush.Tools -v q -nologo || exit 1
for s in tools/PedalRush.Tools/scripts/*.txt; do
  name=$(basename "$s" .txt)
  prefs=$(mktemp -d)/prefs.json
  echo "== $name (tools)"
  if ! xvfb-run -a -s "-screen 0 1280x720x24" dotnet tools/PedalRush.Tools/bin/Debug/net10.0/PedalRush.Tools.dll "$name" --script "$s" --shots "$outdir" --prefs "$prefs"; then
    echo "!! $name failed"; status=1
  fi
done
ls -1 "$outdir"
exit $status
