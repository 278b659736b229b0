#!/usr/bin/env bash
# Start-up to the first frame in the window: the game, as built and as shipped (the release
# folder of this platform), against the bare Raylib program that opens the same window and
# loads the same font. Builds all three, runs them in turn under Xvfb (the DISPLAY in use, or
# a private Xvfb) and prints the median of each.
#   bash bench/startup.sh          RUNS=11 bash bench/startup.sh
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
runs=${RUNS:-7}
work=$(mktemp -d)
xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT

echo "Building in Release..."
dotnet build -c Release src/Quillon.Desktop -o "$work/game" -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
dotnet build -c Release bench/Quillon.BareWindow -o "$work/bare" -v quiet -nologo >>"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
case "$(uname -m)" in aarch64 | arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
echo "Publishing the release folder ($rid)..."
dotnet publish -c Release -r "$rid" src/Quillon.Desktop -o "$work/shipped" -v quiet -nologo >>"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }

if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "no DISPLAY and no Xvfb: install Debian's xvfb" >&2; exit 1; }
  # -displayfd picks a free display and writes its number to the given descriptor.
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
  xvfb_pid=$!
  for ((t = 0; t < 100; t++)); do [ -s "$work/display" ] && break; sleep 0.1; done
  [ -s "$work/display" ] || { echo "Xvfb did not start" >&2; exit 1; }
  export DISPLAY=":$(head -1 "$work/display")"
fi
export QUILLON_ASSETS="$root/assets"

startup_of() { grep -o '"startup_ms":[0-9.]*' | head -1 | cut -d: -f2; }
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.1f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

game_run() { "$work/game/Ovantis" --frames 1 --stats --data-dir "$work/data" 2>/dev/null | startup_of; }
shipped_run() { "$work/shipped/Ovantis" --frames 1 --stats --data-dir "$work/data" 2>/dev/null | startup_of; }
bare_run() { "$work/bare/Quillon.BareWindow" --frames 1 2>/dev/null | startup_of; }

game_run >/dev/null; shipped_run >/dev/null; bare_run >/dev/null # warm the disk cache for all
: >"$work/game.txt"; : >"$work/shipped.txt"; : >"$work/bare.txt"
for ((i = 0; i < runs; i++)); do
  game_run >>"$work/game.txt"
  shipped_run >>"$work/shipped.txt"
  bare_run >>"$work/bare.txt"
done

game=$(median <"$work/game.txt")
shipped=$(median <"$work/shipped.txt")
bare=$(median <"$work/bare.txt")
ratio() { awk -v g="$1" -v b="$bare" 'BEGIN { printf "%.2f", g / b }'; }
echo "game runs (ms):    $(tr '\n' ' ' <"$work/game.txt")"
echo "shipped runs (ms): $(tr '\n' ' ' <"$work/shipped.txt")"
echo "bare runs (ms):    $(tr '\n' ' ' <"$work/bare.txt")"
echo "median time to first frame: game ${game} ms (ratio $(ratio "$game")), shipped ${shipped} ms (ratio $(ratio "$shipped")), bare Raylib ${bare} ms"
