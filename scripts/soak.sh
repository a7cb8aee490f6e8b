#!/usr/bin/env bash
# The full soak: the smart bot plays 300 levels (or the number given) headless in one process, and
# the crash bot fails and restarts as many times; every save must keep the progress rules and the
# heap after a full collection must stay near its level-10 figure. CI runs the same tests once
# through the shipped levels and five more.
set -uo pipefail
cd "$(dirname "$0")/.."
levels="${1:-300}"
case "$levels" in
  ''|*[!0-9]*|?|[1-3][0-9]|40) echo "usage: scripts/soak.sh [LEVELS]  (a whole number above 40, the shipped levels; default 300)" >&2; exit 2 ;;
esac
log=$(mktemp)
trap 'rm -f "$log"' EXIT
GLACEWAY_SOAK_LEVELS="$levels" dotnet test tests/Desktop.Tests -c Release \
  --filter "FullyQualifiedName~Reliability.SoakTests" --logger "console;verbosity=detailed" >"$log" 2>&1
status=$?
if [ "$status" -eq 0 ]; then
  grep -E "levels \(" "$log"
  echo "soak passed"
else
  sed -n '/Error Message/,/Stack Trace/p' "$log"
  grep -E "error" "$log" | head -5
  echo "soak failed"
fi
exit "$status"
