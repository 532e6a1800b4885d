#!/usr/bin/env bash
# A new player's path through level 1-1, played through the real window with the pointer and keys:
# the tutorial's hand followed click by click (the first barrack and Build, the centre cell, its squad,
# closing the formation drawer), the siege, Continue on the victory popup and the map's level change;
# then the save must hold level 1_2. The game tells where things are through --layout-report
# (read-only); only xdotool acts.
# Pictures of every step go to $PLAY_OUT (default out/play-1-1). A step that times out fails by name.
#
#   tools/play-1-1.sh              # builds Release first unless PLAY_NO_BUILD=1
#   PLAY_SPEED=8 tools/play-1-1.sh
#   PLAY_LANG=cn tools/play-1-1.sh    # the texts in Chinese (default en)
set -u

ROOT="$(cd "$(dirname "$0")/.." && pwd)"
OUT="${PLAY_OUT:-$ROOT/out/play-1-1}"
SPEED="${PLAY_SPEED:-8}"
GAME_LANG="${PLAY_LANG:-en}"
SIZE=1344x750

# Without a display, run again under a virtual one of the reference size.
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 ${SIZE}x24" "$0" "$@"
fi
for tool in xdotool import sqlite3 dotnet; do
    command -v "$tool" >/dev/null || { echo "play-1-1: $tool is missing"; exit 2; }
done

DLL="${PLAY_DLL:-$ROOT/src/Desktop/bin/Release/net10.0/Hollowcrag.dll}"
if [ "${PLAY_NO_BUILD:-0}" != 1 ]; then
    dotnet build -c Release "$ROOT/src/Desktop" -v q >/dev/null || { echo "play-1-1: the Release build failed"; exit 2; }
fi

rm -rf "$OUT"
mkdir -p "$OUT"
DATA="$(mktemp -d /tmp/play-1-1.XXXXXX)"
LAYOUT="$DATA/layout.txt"
STEP=0
GAME_PID=""

finish() {
    if [ -n "$GAME_PID" ] && kill -0 "$GAME_PID" 2>/dev/null; then
        kill -TERM "$GAME_PID"
        for _ in $(seq 1 100); do kill -0 "$GAME_PID" 2>/dev/null || break; sleep 0.1; done
    fi
}
trap finish EXIT

# Seconds of N frames at the rate the game last reported (at least MIN), for waits that must span frames.
frames() {
    local fps
    fps="$(line '^fps ' | cut -d' ' -f2)"
    awk -v n="$1" -v fps="${fps:-30}" -v min="$2" 'BEGIN { if (fps < 1) fps = 1; t = n / fps; if (t < min) t = min; printf "%.2f", t }'
}

# The picture shows what the report saw once a couple more frames are on screen.
shot() {
    sleep "$(frames 2 0.1)"
    STEP=$((STEP + 1))
    import -window root "$OUT/$(printf '%02d' "$STEP")-$1.png" 2>/dev/null || true
}

fail() {
    echo "play-1-1: FAILED at step '$1': $2"
    shot "$1-failed"
    cp "$LAYOUT" "$OUT/layout-at-failure.txt" 2>/dev/null || true
    tail -n 30 "$OUT/game.log"
    exit 1
}

# The report line matching an extended regex, or nothing.
line() { grep -E -m1 "$1" "$LAYOUT" 2>/dev/null; }

# wait_for STEP SECONDS REGEX: until the layout report has a line matching REGEX.
wait_for() {
    local step="$1" seconds="$2" pattern="$3" end=$((SECONDS + $2))
    while [ $SECONDS -lt $end ]; do
        kill -0 "$GAME_PID" 2>/dev/null || fail "$step" "the game quit"
        line "$pattern" >/dev/null && return 0
        sleep 0.25
    done
    fail "$step" "no '$pattern' within ${seconds} s"
}

# seen SECONDS REGEX: true once a line matches within SECONDS, false after.
seen() {
    local end=$((SECONDS + $1))
    while [ $SECONDS -lt $end ]; do
        line "$2" >/dev/null && return 0
        sleep 0.25
    done
    return 1
}

# wait_gone STEP SECONDS REGEX: until no line matches REGEX.
wait_gone() {
    local step="$1" seconds="$2" pattern="$3" end=$((SECONDS + $2))
    while [ $SECONDS -lt $end ]; do
        kill -0 "$GAME_PID" 2>/dev/null || fail "$step" "the game quit"
        line "$pattern" >/dev/null || return 0
        sleep 0.25
    done
    fail "$step" "'$pattern' still there after ${seconds} s"
}

# A press and a release a few frames apart, as a hand does: a pair inside one frame is no click. The
# hold stays under the long press (0.3 s) that turns a list item into a drag, unless HOLD_MAX allows more.
click_at() {
    xdotool mousemove --window "$WIN" "$1" "$2"
    sleep "$(frames 3 0.2)"
    xdotool mousedown 1
    sleep "$(frames 3 0.1 | awk -v max="${HOLD_MAX:-0.25}" '{ print ($1 > max ? max : $1) }')"
    xdotool mouseup 1
    sleep "$(frames 3 0.2)"
}

# click STEP REGEX: clicks the centre of the reported object (fields 3 and 4 for buttons, 4 and 5 for world).
click() {
    local l
    l="$(line "$2")" || fail "$1" "nothing matches '$2'"
    set -- $l
    if [ "$1" = button ]; then click_at "$3" "$4"; else click_at "$4" "$5"; fi
}

key() {
    xdotool keydown "$1"
    sleep "$(frames 3 0.1)"
    xdotool keyup "$1"
    sleep "$(frames 3 0.2)"
}

# ---- start ------------------------------------------------------------------------------------

echo "play-1-1: data in $DATA, pictures in $OUT, speed $SPEED"
dotnet "$DLL" --data-dir "$DATA" --window "$SIZE" --speed "$SPEED" --no-audio --lang "$GAME_LANG" \
    --layout-report "$LAYOUT" >"$OUT/game.log" 2>&1 &
GAME_PID=$!

end=$((SECONDS + 60))
WIN=""
while [ -z "$WIN" ] && [ $SECONDS -lt $end ]; do
    WIN="$(xdotool search --name '^Hollowcrag$' 2>/dev/null | head -n1)"
    [ -z "$WIN" ] && sleep 0.5
done
[ -n "$WIN" ] || fail start "no game window within 60 s"
xdotool windowfocus "$WIN" 2>/dev/null || true

# Ready: the base stands and the first barrack can be built.
wait_for start 90 '^world barrack:Infantry UnLock .* 1$'
shot start

# ---- the guide: click where the hand points, as a new player does ------------------------------
# The layout report tells where the hand's target is ("guide SCENE STEP X Y HIT TARGET"). A target
# under a page (HIT 0) means the page is in the way: Esc closes it. A hidden hand waits (for the
# construction, for a squad to train). Each click must move the guide on within the wait.

# What the hand points at, without where: "SCENE STEP TARGET", "SCENE STEP hidden" or "done".
aim() { line '^guide ' | awk '{ if ($2 == "done") print "done"; else if ($4 == "hidden") print $2, $3, "hidden"; else print $2, $3, $7 }'; }

# changed SECONDS AIM: true once the hand points at something other than AIM (it may glide meanwhile).
changed() {
    local end=$((SECONDS + $1))
    while [ $SECONDS -lt $end ]; do
        [ "$(aim)" != "$2" ] && return 0
        sleep 0.25
    done
    return 1
}

follow_guide() {
    local turn=0 l x y hit target end=$((SECONDS + 900))
    while [ $turn -lt 12 ] && [ $SECONDS -lt $end ]; do
        wait_for guide 300 '^guide (done|[0-9]+ [0-9]+ [0-9]+ [0-9]+ [01] )'
        l="$(line '^guide ')"
        [ "$l" = "guide done" ] && return 0
        # A target still gliding (the camera coming back from a drawer) would move under the click.
        sleep "$(frames 4 0.3)"
        [ "$(line '^guide ')" = "$l" ] || continue
        set -- $l
        x="$4"; y="$5"; hit="$6"; target="$7"
        if [ "$hit" != 1 ]; then
            if line '^page UI(Drawer|Popup)_' >/dev/null; then key Escape; else sleep 0.5; fi
            continue
        fi
        turn=$((turn + 1))
        local before
        before="$(aim)"
        click_at "$x" "$y"
        shot "guide-$turn-${target//[\/:]/-}"
        # On to the next step or target; the same aim after the wait means the click was lost.
        changed 20 "$before" || true
    done
    fail guide "the guide did not finish in $turn clicks and 900 s"
}

follow_guide
shot guide-done
wait_for fill-cell 15 '^world cell:Center:0 Occupied '
wait_for built 240 '^world barrack:Infantry (Upgrade|MaxLevelCurr|MaxLevel) '
wait_gone close-formation 15 '^page UIDrawer_FormationSetting '
shot formation-closed

# ---- the siege ----------------------------------------------------------------------------------

wait_for siege 1500 '^page UIPopup_Victory Shown$'
wait_for siege 30 '^button UIPopup_Victory/Continue .* 1 1$'
shot victory

# The siege is the slowest part to draw: a press too short for the frame rate is no click, so a
# missed one is pressed again (the popup pays once however often it is pressed).
# At a high --speed the map's level change takes well under a second, so either is the answer.
for _ in 1 2 3; do
    HOLD_MAX=2 click continue '^button UIPopup_Victory/Continue '
    seen 15 '^page UIDrawer_Map |^progress 1_2$' && break
done
wait_for map 15 '^page UIDrawer_Map |^progress 1_2$'
shot map

wait_for level-change 30 '^progress 1_2$'
wait_gone level-change 30 '^page UIDrawer_Map '
wait_for level-change 60 '^world barrack:Infantry '
shot level-1-2

# ---- the save ----------------------------------------------------------------------------------

finish
GAME_PID=""
progress="$(sqlite3 "$DATA/hollowcrag.db" \
    "select json_extract(value,'\$.chapter') || '_' || json_extract(value,'\$.level') from saves where key='GlobalDataManager'")"
[ "$progress" = 1_2 ] || fail saved-progress "the save holds level '$progress', not 1_2"
echo "play-1-1: passed; the save holds level $progress; $STEP pictures in $OUT"
rm -rf "$DATA"
