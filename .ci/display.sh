# Sourced by the window checks: a virtual display of the check's own, up and answering before
# the check goes on, and gone with its socket when the check ends.
#
#   source .ci/display.sh
#   trap 'display_stop; rm -rf "$out"' EXIT    # set before display_start, which may exit
#   display_start 540x960                      # exports DISPLAY; call again for more displays
#
# display_start fails the check, with the server's log, when no display answers in time.

display_pids=()
display_sockets=()
display_dirs=()
display_wait_s=30

if ! command -v Xvfb >/dev/null 2>&1 || ! command -v xdpyinfo >/dev/null 2>&1; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb x11-utils >/dev/null
fi

display_start() {
    local size=$1 dir pid line n="" waited=0
    dir=$(mktemp -d)
    display_dirs+=("$dir")
    : > "$dir/number"
    # The server takes the first free display and writes its number to fd 3 once it listens,
    # so two checks at once never race for the same one.
    Xvfb -displayfd 3 -screen 0 "${size}x24" -nolisten tcp 3> "$dir/number" > "$dir/xvfb.log" 2>&1 &
    pid=$!
    display_pids+=("$pid")
    display_sockets+=("")
    while [ "$waited" -lt $((display_wait_s * 10)) ] && kill -0 "$pid" 2>/dev/null; do
        # read fails until the whole line, newline and all, is there.
        if [ -z "$n" ] && read -r line < "$dir/number" && [[ $line =~ ^[0-9]+$ ]]; then
            n=$line
            # Its socket as it is now: a later server on the same number makes a new one.
            display_sockets[-1]="/tmp/.X11-unix/X$n $(stat -c '%i %z' "/tmp/.X11-unix/X$n" 2>/dev/null)"
        fi
        # A number alone is not a display: wait until one answers a client.
        if [ -n "$n" ] && xdpyinfo -display ":$n" >/dev/null 2>&1; then
            export DISPLAY=":$n"
            echo "$(basename "$0"): display :$n (${size}, Xvfb pid $pid)"
            return 0
        fi
        sleep 0.1
        waited=$((waited + 1))
    done
    if kill -0 "$pid" 2>/dev/null; then
        echo "$(basename "$0"): no virtual display answered within ${display_wait_s} s (number '$n'); the Xvfb log:"
    else
        echo "$(basename "$0"): Xvfb ended before its display answered (number '$n'); its log:"
    fi
    cat "$dir/xvfb.log"
    exit 1
}

# Ends a process we started (a server, or a game on it) and waits for it: TERM, then KILL if it
# lingers past 5 s. A .NET program ended by a signal leaves its diagnostic pipes behind.
display_end() {
    local pid=$1 i
    kill "$pid" 2>/dev/null || true
    for i in $(seq 50); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
    kill -9 "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    rm -f "${TMPDIR:-/tmp}/clr-debug-pipe-$pid-"* "${TMPDIR:-/tmp}/dotnet-diagnostic-$pid-"*
}

display_stop() {
    local i socket id lock
    for i in "${!display_pids[@]}"; do
        display_end "${display_pids[$i]}"
        # A server that ends cleanly removes its socket itself; a killed one leaves it, and a
        # lock if it made one. Only what is still ours goes: another check may have the number now.
        read -r socket id <<< "${display_sockets[$i]}"
        if [ -n "$id" ] && [ "$(stat -c '%i %z' "$socket" 2>/dev/null)" = "$id" ]; then
            rm -f "$socket"
        fi
        lock=/tmp/.X${socket#/tmp/.X11-unix/X}-lock
        if [ -n "$socket" ] && [ "$(tr -d ' \n' 2>/dev/null < "$lock")" = "${display_pids[$i]}" ]; then
            rm -f "$lock"
        fi
    done
    for i in "${display_dirs[@]}"; do rm -rf "$i"; done
    display_pids=() display_sockets=() display_dirs=()
}
