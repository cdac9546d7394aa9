#!/usr/bin/env bash
# Kills the game hard, over and over, on one data folder, and checks what survives each kill:
# the save must stay readable, no kept value may go backwards, and the next start must not fail.
# Half the runs are the bot playing, half a script that writes on every frame.
#
#   tools/kill-loop.sh [COUNT]            COUNT hard kills (default 100)
#   tools/kill-loop.sh --full-disk        the disk fills up in the middle of a run (needs root:
#                                         it mounts a small tmpfs); the run must reach its last
#                                         frame, exit 0 and say once that progress is not kept;
#                                         then ten hard kills on the full disk
#
# Not part of the test suite: it takes minutes. Needs python3 (its sqlite3 module reads the save).
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/Tidewild.Desktop -c Release -v quiet -nologo >/dev/null
game=(dotnet src/Tidewild.Desktop/bin/Release/net10.0/Tidewild.Desktop.dll --headless)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One write-heavy script: experience, pounces, treats and kills on every frame.
python3 - "$work/writes.txt" <<'PY'
import sys
with open(sys.argv[1], "w") as f:
    for frame in range(1, 30001):
        f.write(f'{frame} call Manager SimManager GainExperience 37 ""\n')
        verb = ("PerfectPounce", "GainTreat 0", 'EatSnackAnimal "nobody"')[frame % 3]
        f.write(f"{frame} call Manager SimManager {verb}\n")
PY

# Prints "level experience killed pounces treats", or "unreadable" when the save cannot be read.
read_save() {
    python3 - "$1/prefs.db" <<'PY'
import sqlite3, sys
try:
    db = sqlite3.connect(f"file:{sys.argv[1]}?mode=ro", uri=True)
    if db.execute("PRAGMA integrity_check").fetchone()[0] != "ok":
        raise sqlite3.DatabaseError("integrity")
    has_table = db.execute("SELECT count(*) FROM sqlite_master WHERE name = 'prefs'").fetchone()[0]
    values = dict(db.execute("SELECT key, value FROM prefs")) if has_table else {}
    keys = ("curLevel", "curExperience", "AnimalsKilled", "PounceCount", "TreatCount0")
    print(" ".join(str(values.get(k, 0)) for k in keys))
except sqlite3.DatabaseError:
    print("unreadable")
PY
}

# True when the second reading has gone back from the first: the level and experience as a pair,
# each counter on its own.
went_back() {
    python3 - "$1" "$2" <<'PY'
import sys
a, b = (list(map(int, s.split())) for s in sys.argv[1:3])
back = (b[0], b[1]) < (a[0], a[1]) or any(y < x for x, y in zip(a[2:], b[2:]))
sys.exit(0 if back else 1)
PY
}

hard_kills() {
    local count=$1 data=$2 unreadable=0 backwards=0 failed=0 previous
    previous=$(read_save "$data")
    [[ $previous == unreadable ]] && previous="0 0 0 0 0"
    for ((i = 1; i <= count; i++)); do
        if ((i % 2)); then
            "${game[@]}" --data-dir "$data" --autoplay --frames 100000 >/dev/null 2>&1 &
        else
            "${game[@]}" --data-dir "$data" --input-script "$work/writes.txt" --frames 30000 >/dev/null 2>&1 &
        fi
        local pid=$!
        sleep "$(python3 -c 'import random; print(round(random.uniform(0.3, 3.0), 2))')"
        kill -KILL "$pid" 2>/dev/null || true
        wait "$pid" 2>/dev/null || true

        local now
        now=$(read_save "$data")
        if [[ $now == unreadable ]] || compgen -G "$data/prefs.db.damaged-*" >/dev/null; then
            unreadable=$((unreadable + 1))
            echo "kill $i: the save cannot be read"
            continue
        fi
        if went_back "$previous" "$now"; then
            backwards=$((backwards + 1))
            echo "kill $i: went back from '$previous' to '$now'"
        fi
        previous=$now
        # A start on a full disk says progress is not kept, and that is all it may say.
        if ! "${game[@]}" --data-dir "$data" --frames 1 >"$work/start.out" 2>&1 \
            || grep -v "Progress will not be kept this session because .* cannot be written" "$work/start.out" | grep -q .; then
            failed=$((failed + 1))
            echo "kill $i: the next start failed: $(head -c 300 "$work/start.out")"
        fi
    done
    echo "hard kills: $count, unreadable stores: $unreadable, values gone backwards: $backwards, failed starts: $failed (last: $previous)"
    ((unreadable + backwards + failed == 0))
}

full_disk() {
    local disk="$work/disk"
    mkdir -p "$disk"
    mount -t tmpfs -o size=2m tmpfs "$disk"
    trap 'umount "$work/disk" 2>/dev/null; rm -rf "$work"' EXIT
    mkdir "$disk/data"
    "${game[@]}" --data-dir "$disk/data" --frames 600 --input-script "$work/writes.txt" >/dev/null 2>&1
    local before
    before=$(read_save "$disk/data")
    (sleep 3; head -c 4000000 /dev/zero >"$disk/filler" 2>/dev/null || true) &
    local code=0
    "${game[@]}" --data-dir "$disk/data" --frames 30000 --input-script "$work/writes.txt" >"$work/full.out" 2>"$work/full.err" || code=$?
    wait
    local told
    told=$(grep -c "no longer being kept" "$work/full.err" || true)
    local after
    after=$(read_save "$disk/data")
    echo "full disk: exit $code, told $told time(s), save before '$before', after '$after'"
    if [[ $code != 0 || $told != 1 || $after == unreadable ]] || went_back "$before" "$after"; then
        return 1
    fi
    # And hard kills while the disk stays full.
    hard_kills 10 "$disk/data"
}

if [[ ${1:-} == --full-disk ]]; then
    full_disk
else
    hard_kills "${1:-100}" "$work/data"
fi
