#!/usr/bin/env bash
# Taps caught of 10 in the real window, by hold time: mouse clicks and key taps sent with xdotool.
#   bench/taps.sh [GemAtelier.dll]      (needs DISPLAY, xdotool; default: the Release build)
# The game runs with --trace; a caught tap is a press the game received ("input pointer down",
# "input back down", "Sound muted/on").
set -euo pipefail
cd "$(dirname "$0")/.."
dll="${1:-src/GemAtelier.Desktop/bin/Release/net10.0/GemAtelier.dll}"
holds=(0 5 10 16 25)
tmp=$(mktemp -d)
trap 'kill "$game" 2>/dev/null || true; rm -rf "$tmp"' EXIT
export ALSOFT_DRIVERS=null XDG_STATE_HOME="$tmp" XDG_CONFIG_HOME="$tmp"

start() { # scene
    dotnet "$dll" --trace --settings "$tmp/s.json" --scene "$1" >"$tmp/out" 2>&1 &
    game=$!
    for _ in $(seq 100); do
        win=$(xdotool search --name "Gem Atelier" 2>/dev/null | head -1 || true)
        [ -n "$win" ] && grep -q "First frame drawn" "$tmp/out" && break
        sleep 0.1
    done
    sleep 1.5
}
stop() { kill "$game" 2>/dev/null || true; wait "$game" 2>/dev/null || true; }
count() { grep -c -E "$1" "$tmp/out" || true; }
tap() { # kind hold
    local hold="$2" s
    s=$(awk "BEGIN { printf \"%.3f\", $hold / 1000 }")
    case "$1" in
        click) if [ "$hold" = 0 ]; then xdotool click 1; else xdotool mousedown 1 sleep "$s" mouseup 1; fi ;;
        *) if [ "$hold" = 0 ]; then xdotool key --delay 0 "$1"; else xdotool keydown "$1" sleep "$s" keyup "$1"; fi ;;
    esac
}
measure() { # kind pattern
    local row="$1" before after
    for h in "${holds[@]}"; do
        before=$(count "$2")
        for _ in $(seq 10); do tap "$1" "$h"; sleep 0.25; done
        sleep 0.3
        after=$(count "$2")
        row+=" | $((after - before))/10"
    done
    echo "| $row |"
}

echo "| hold (ms) | $(printf "%s | " "${holds[@]}")"
echo "|---|---|---|---|---|---|"
start MainMenu
xdotool mousemove --window "$win" 300 620
measure click "input pointer down"
measure m "Sound (muted|on)\."
stop
# The back key does nothing in character selection, so taps there leave the scene alone.
start "Character Seletion"
measure Escape "input back down"
stop
