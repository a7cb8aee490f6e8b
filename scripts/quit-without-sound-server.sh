#!/usr/bin/env bash
# Quitting while the sound server has gone away: a private PulseAudio server plays the game's sound,
# is killed mid-game (so the device never answers again), and the window is asked to quit. The
# game must be gone within 2 s, and a second launch on the same data folder must start, not be
# refused as "another copy". Then the server is only paused and resumed: the sound must come back.
# Needs Xvfb and pulseaudio (apt-get install xvfb pulseaudio pulseaudio-utils); runs the published
# Linux build (dotnet publish src/Desktop -p:PublishProfile=linux-x64) or the program given.
set -uo pipefail
cd "$(dirname "$0")/.."
game="${1:-$PWD/publish/linux-x64/Glaceway}"
[ -x "$game" ] || { echo "no program at $game: publish it first (dotnet publish src/Desktop -p:PublishProfile=linux-x64)" >&2; exit 2; }
for tool in Xvfb pulseaudio pactl; do
  command -v "$tool" >/dev/null || { echo "$tool is missing: apt-get install xvfb pulseaudio pulseaudio-utils" >&2; exit 2; }
done

work=$(mktemp -d)
xvfb_pid="" server_pid=""
cleanup() {
  [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"
export PULSE_SERVER="unix:$work/pulse.socket"

start_server() {
  XDG_RUNTIME_DIR="$work" HOME="$work" pulseaudio -n --daemonize=no --exit-idle-time=-1 --disable-shm \
    -L module-null-sink -L "module-native-protocol-unix socket=$work/pulse.socket auth-anonymous=1" >"$work/pulse.log" 2>&1 &
  server_pid=$!
  for _ in $(seq 50); do pactl info >/dev/null 2>&1 && return 0; sleep 0.1; done
  echo "the sound server did not start: $(tail -1 "$work/pulse.log")" >&2
  exit 1
}

# Runs the game for $1 s with $2 done meanwhile, then asks it to quit; prints the seconds the quit took.
play_then_quit() {
  "$game" --data-dir "$work/data" --verbose >"$work/game.log" 2>&1 &
  local pid=$!
  sleep "$1"
  eval "$2"
  local start end
  start=$(date +%s.%N)
  kill -TERM "$pid"
  wait "$pid"
  end=$(date +%s.%N)
  echo "$end - $start" | bc
}

failed=0
start_server
took=$(play_then_quit 5 'kill "$server_pid"; server_pid=""; sleep 5')
grep -q "stopped answering" "$work/game.log" || { echo "the game did not notice the sound server going away"; failed=1; }
echo "server killed: quit took $took s"
[ "$(echo "$took <= 2" | bc)" = 1 ] || { echo "quit took longer than 2 s"; failed=1; }

took=$(play_then_quit 2 '')
if grep -q "another copy" "$work/game.log"; then echo "the next launch was refused: the data folder was still locked"; failed=1; fi
echo "next launch started and quit in $took s"

start_server
took=$(play_then_quit 4 'kill -STOP "$server_pid"; sleep 5; kill -CONT "$server_pid"; sleep 3')
grep -q "sound is back" "$work/game.log" || { echo "the sound did not come back after the server answered again"; failed=1; }
echo "server paused and resumed: sound back, quit took $took s"

[ "$failed" = 0 ] && echo "quit without a sound server: passed" || echo "quit without a sound server: failed"
exit "$failed"
