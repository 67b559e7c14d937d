#!/usr/bin/env bash
# Frames per second of the play screen on one level, as a player gets them (vsync on, 60 frames a second at most):
# the game is started straight on the level twice, for a short and a long run, and the difference in wall time is the
# time of the extra frames, so start-up and shut-down cancel out. Default: the largest board the game has
# (FenwythKistrelJunior2 entry 52: 29 x 19 cells with the empty row, 71 boxes).
# Usage: tools/board-fps.sh [COLLECTION LEVEL [FRAMES]]
set -euo pipefail
cd "$(dirname "$0")/.."
collection="${1:-FenwythKistrelJunior2}"
level="${2:-52}"
frames="${3:-600}"

dotnet build src/Boxyard -c Release -v quiet -nologo >/dev/null
exe="src/Boxyard/bin/Release/net10.0/Boxyard.dll"

xvfb_pid=""
data="$(mktemp -d)"
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$data"
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "No DISPLAY and no Xvfb: cannot open a window." >&2; exit 1; }
  fifo="$(mktemp -u)"; mkfifo "$fifo"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$fifo" 2>/dev/null &
  xvfb_pid=$!
  read -r number <"$fifo"; rm -f "$fifo"
  export DISPLAY=":$number"
fi

# A new player's profile from the first screen, then pointed at the level.
dotnet "$exe" --data-dir "$data" --frames 2 2>/dev/null
profile="$data/data/player.txt"
sed -i -e "s/\"currentCollection\": \"[^\"]*\"/\"currentCollection\": \"$collection\"/" \
       -e "s/\"currentLevel\": [0-9]*/\"currentLevel\": $level/" "$profile"

timed() {
  local start end
  start="$(date +%s.%N)"
  dotnet "$exe" --data-dir "$data" --scene PlayScene --frames "$1" 2>"$data/run.log" || { cat "$data/run.log" >&2; exit 1; }
  end="$(date +%s.%N)"
  awk -v s="$start" -v e="$end" 'BEGIN { print e - s }'
}

short="$(timed 60)"
long="$(timed $((60 + frames)))"
if grep -q '\[error\]' "$data/run.log"; then
  echo "The play screen logged errors:" >&2; grep '\[error\]' "$data/run.log" >&2; exit 1
fi
awk -v a="$short" -v b="$long" -v n="$frames" -v c="$collection" -v l="$level" \
  'BEGIN { printf "%s level index %d: %.1f frames per second over %d frames (%.2f ms a frame; the cap is 60)\n", c, l, n / (b - a), n, (b - a) * 1000 / n }'
