#!/usr/bin/env bash
# Plays the sound check through a PulseAudio null sink, records the sink, and measures the recording
# and every rendered clip with sox. Needs pulseaudio, parec (pulseaudio-utils) and sox.
#   tools/AudioCheck/record-check.sh [OUTDIR]
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out=${1:-/tmp/audiocheck}
mkdir -p "$out"
dotnet build -c Release "$here" -v q -nologo >/dev/null
dll="$here/bin/Release/net10.0/AudioCheck.dll"

echo "== clips"
dotnet "$dll" render "$out/clips"
for f in "$out"/clips/*.wav; do
  printf '%-14s %s\n' "$(basename "$f" .wav)" "$(sox "$f" -n stat 2>&1 | grep -E 'Maximum amplitude|RMS +amplitude' | tr -s ' ' | tr '\n' ' ')"
done

started=""
if ! pactl info >/dev/null 2>&1; then
  pulseaudio -D --exit-idle-time=-1 -n --load="module-null-sink sink_name=null" --load=module-native-protocol-unix
  started=yes
  sleep 1
elif ! pactl list short sinks | grep -q '^[0-9]*\s*null\s'; then
  pactl load-module module-null-sink sink_name=null >/dev/null
fi
pactl set-default-sink null

echo "== playing through the null sink"
parec -d null.monitor --file-format=wav "$out/rec.wav" &
rec=$!
sleep 0.5
dotnet "$dll" play
sleep 0.5
kill "$rec"
wait "$rec" 2>/dev/null || true
sox "$out/rec.wav" -n stat 2>&1 | grep -E 'Length|Maximum amplitude|RMS +amplitude'
echo "== the recording against the clips (error/sound near 0 means sample-exact, no gap at a seam)"
dotnet "$dll" match "$out/rec.wav" Sounds/Horn 0 1.9 | sed -n '1p;$p'
dotnet "$dll" match "$out/rec.wav" Sounds/Music "$(dotnet "$dll" seam Sounds/Music 0.5)" 0.95 | sed -n '1p;$p'

if [ -n "$started" ]; then pulseaudio --kill; fi
