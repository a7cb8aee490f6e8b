#!/usr/bin/env bash
# A scaled desktop: under Xvfb with Xft.dpi at 192 (200 %) and 144 (150 %), three launches in a row on
# one data folder must open the window at the same portrait size, fitted to the screen, with the
# remembered size never creeping. Needs Xvfb, xrdb, xdotool and xwininfo (apt-get install xvfb
# x11-xserver-utils x11-utils xdotool); runs the published Linux build or the program given.
set -uo pipefail
cd "$(dirname "$0")/.."
game="${1:-$PWD/publish/linux-x64/Glaceway}"
[ -x "$game" ] || { echo "no program at $game: publish it first (dotnet publish src/Desktop -p:PublishProfile=linux-x64)" >&2; exit 2; }
for tool in Xvfb xrdb xdotool xwininfo; do
  command -v "$tool" >/dev/null || { echo "$tool is missing: apt-get install xvfb x11-xserver-utils x11-utils xdotool" >&2; exit 2; }
done

work=$(mktemp -d)
xvfb_pid=""
trap '[ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"' EXIT
failed=0
for dpi in 192 144; do
  # -noreset keeps the resources set here once the last client has gone.
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$work/display" 2>/dev/null &
  xvfb_pid=$!
  for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
  export DISPLAY=":$(cat "$work/display")"
  echo "Xft.dpi: $dpi" | xrdb -nocpp -merge
  sizes=""
  for launch in 1 2 3; do
    "$game" --data-dir "$work/data-$dpi" >"$work/game.log" 2>&1 &
    pid=$!
    window=""
    for _ in $(seq 100); do window=$(xdotool search --name '^Glaceway$' 2>/dev/null | head -1); [ -n "$window" ] && break; sleep 0.1; done
    sleep 1
    size=$(xwininfo -id "$window" | awk '/Width:/ { w = $2 } /Height:/ { h = $2 } END { print w "x" h }')
    kill -TERM "$pid"
    wait "$pid"
    sizes="$sizes $size"
  done
  echo "Xft.dpi $dpi: three launches opened$sizes"
  set -- $sizes
  w=${1%x*} h=${1#*x}
  if [ "$1" != "$2" ] || [ "$2" != "$3" ] || [ "$h" -gt 1024 ] || [ $((w * 16)) -lt $((h * 9 - 16)) ] || [ $((w * 16)) -gt $((h * 9 + 16)) ]; then
    echo "  not the same portrait size on every launch, within the screen"
    failed=1
  fi
  kill "$xvfb_pid"; wait "$xvfb_pid" 2>/dev/null; xvfb_pid=""
  rm -f "$work/display"
done
[ "$failed" = 0 ] && echo "high-DPI launches: passed" || echo "high-DPI launches: failed"
exit "$failed"
