#!/usr/bin/env bash
# Start-up time: from process start to the first drawn frame of the first screen, against a bare Raylib window's first
# frame in the same run (tools/Boxyard.BareWindow, a program of its own that loads only the runtime and Raylib-cs: .NET
# start, window and OpenGL set-up, one clear).
# Builds both in Release (the game's is ReadyToRun), then alternates the two for ROUNDS rounds (default 15) after one
# warm-up of each, and prints the medians, their ranges and the ratio of the medians (goal: at most 1.3). Needs an X
# display: uses DISPLAY, else starts a private Xvfb.
# Usage: tools/startup-time.sh [ROUNDS]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-15}"

dotnet build src/Boxyard -c Release -v quiet -nologo >/dev/null
dotnet build tools/Boxyard.BareWindow -c Release -v quiet -nologo >/dev/null
game_exe="src/Boxyard/bin/Release/net10.0/Boxyard.dll"
bare_exe="tools/Boxyard.BareWindow/bin/Release/net10.0/Boxyard.BareWindow.dll"

xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$data"
}
data="$(mktemp -d)"
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "No DISPLAY and no Xvfb: cannot open a window." >&2; exit 1; }
  fifo="$(mktemp -u)"; mkfifo "$fifo"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$fifo" 2>/dev/null &
  xvfb_pid=$!
  read -r number <"$fifo"; rm -f "$fifo"
  export DISPLAY=":$number"
fi

# One run of a command: milliseconds from just before the process starts to the first frame it reports presented.
time_first_frame() {
  local start line
  start="$(date +%s.%N)"
  line="$("$@" 2>/dev/null | grep -m1 '^first frame presented at ')"
  awk -v s="$start" -v e="${line##* }" 'BEGIN { printf "%.1f\n", (e - s) * 1000 }'
}

run() {
  case "$1" in
    bare) time_first_frame dotnet "$bare_exe" ;;
    game) time_first_frame dotnet "$game_exe" --startup-probe --data-dir "$data" ;;
  esac
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
range() { sort -n | awk 'NR == 1 { low = $1 } { high = $1 } END { print low " to " high }'; }

run bare >/dev/null; run game >/dev/null
bare=(); game=()
for _ in $(seq "$rounds"); do
  bare+=("$(run bare)")
  game+=("$(run game)")
done

b="$(printf '%s\n' "${bare[@]}" | median)"
g="$(printf '%s\n' "${game[@]}" | median)"
echo "Start-up to the first drawn frame, $rounds rounds each (DISPLAY $DISPLAY)"
echo "  bare Raylib window: median $b ms, range $(printf '%s\n' "${bare[@]}" | range)  (${bare[*]})"
echo "  game, first screen: median $g ms, range $(printf '%s\n' "${game[@]}" | range)  (${game[*]})"
awk -v b="$b" -v g="$g" 'BEGIN { r = g / b; printf "  ratio game / bare: %.2f (goal: at most 1.3) %s\n", r, (r <= 1.3 ? "met" : "NOT MET") }'
