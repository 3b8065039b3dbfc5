#!/usr/bin/env bash
# Builds what a player installs: a self-contained folder and an archive per platform in dist/ —
#   dist/pedalrush-linux-x64/ + dist/pedalrush-linux-x64.tar.gz   (icon, launcher entry, install.sh)
#   dist/pedalrush-win-x64/   + dist/pedalrush-win-x64.zip
# with the fonts and every licence inside. No .NET is needed where it runs. Our assemblies and raylib's binding
# are compiled ahead of time (ReadyToRun): the game starts without waiting for the JIT (first frame ~0.1 s sooner).
# Usage: tools/release.sh [RID ...]   (default: linux-x64 win-x64)
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//')
mkdir -p dist

for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64) ;; *) echo "release.sh: only linux-x64 and win-x64 are made, not '$rid'" >&2; exit 2 ;; esac
  name="pedalrush-$rid"
  out="dist/$name"
  rm -rf "$out" "dist/$name.tar.gz" "dist/$name.zip"
  echo "== $rid"
  dotnet publish src/PedalRush -c Release -r "$rid" --self-contained true -p:DebugType=none -p:DebugSymbols=false \
    -p:PublishReadyToRun=true -o "$out" -nologo -v q

  mkdir -p "$out/licenses"
  cp assets/fonts/LICENSE-*.txt tools/release/THIRD-PARTY.txt tools/release/zlib-LICENSE.txt tools/release/MIT-LICENSE.txt "$out/licenses/"
  runtime=$(ls -d "$packages"/microsoft.netcore.app.runtime."$rid"/*/ 2>/dev/null | sort -V | tail -1)
  if [ -n "$runtime" ] && [ -f "$runtime/LICENSE.TXT" ]; then
    cp "$runtime/LICENSE.TXT" "$out/licenses/dotnet-LICENSE.txt"
    cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$out/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
  else
    echo "release.sh: the runtime pack's licence for $rid was not found under $packages" >&2; exit 1
  fi
  cp tools/release/PLAYING.txt "$out/"
  cp assets/icons/pedalrush.png "$out/"

  if [ "$rid" = linux-x64 ]; then
    cp tools/release/pedalrush.desktop.in "$out/"
    cp tools/release/install.sh "$out/"
    chmod +x "$out/install.sh" "$out/PedalRush"
    tar -czf "dist/$name.tar.gz" -C dist "$name"
    echo "   $out/ and dist/$name.tar.gz ($(du -sh "dist/$name.tar.gz" | cut -f1))"
  else
    if command -v zip >/dev/null 2>&1; then (cd dist && zip -qr "$name.zip" "$name")
    else python3 -c 'import shutil,sys; shutil.make_archive(sys.argv[1], "zip", "dist", sys.argv[2])' "dist/$name" "$name"; fi
    echo "   $out/ and dist/$name.zip ($(du -sh "dist/$name.zip" | cut -f1))"
  fi
done
