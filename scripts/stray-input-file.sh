#!/usr/bin/env bash
# A plain file among the gamepads: in a private mount namespace (root, unshare -m) /dev gets a
# copy whose input/ holds a plain file named like an event device, and the game must still open its
# window, take a screenshot and say in one line what it passed over. The machine's own /dev is
# left as it is. Needs Xvfb; runs the published Linux build or the program given.
set -uo pipefail
cd "$(dirname "$0")/.."
game="${1:-$PWD/publish/linux-x64/Glaceway}"
[ -x "$game" ] || { echo "no program at $game: publish it first (dotnet publish src/Desktop -p:PublishProfile=linux-x64)" >&2; exit 2; }
[ "$(id -u)" = 0 ] || { echo "needs root, for a private mount namespace" >&2; exit 2; }
command -v Xvfb >/dev/null || { echo "Xvfb is missing: apt-get install xvfb" >&2; exit 2; }

work=$(mktemp -d)
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
trap 'kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done

# Inside the namespace: the old /dev kept aside, a fresh one with what a program needs, and the stray file.
unshare -m --propagation private bash -c '
  set -e
  work=$1; shift
  mkdir "$work/old-dev"
  mount --rbind /dev "$work/old-dev"
  mount -t tmpfs tmpfs /dev
  for node in null zero full random urandom tty ptmx; do touch "/dev/$node"; mount --bind "$work/old-dev/$node" "/dev/$node"; done
  for dir in pts shm; do mkdir "/dev/$dir"; mount --rbind "$work/old-dev/$dir" "/dev/$dir"; done
  ln -s /proc/self/fd /dev/fd
  mkdir /dev/input
  echo "not a device" > /dev/input/event0
  set +e
  "$@"
' inner "$work" env DISPLAY=":$(cat "$work/display")" "$game" --data-dir "$work/data" --screenshot "$work/shot.png" --screenshot-at 1 >"$work/game.log" 2>&1
status=$?
cat "$work/game.log"
if [ "$status" = 0 ] && [ -s "$work/shot.png" ] && grep -q "/dev/input/event0 is not an input device" "$work/game.log"; then
  echo "a stray file in /dev/input: the window opened and said so in one line"
  exit 0
fi
echo "a stray file in /dev/input: the game exited with $status"
exit 1
