#!/usr/bin/env bash
# Cuts the game's font: a subset of Noto Sans CJK SC holding ASCII, Latin-1 and the other letters and
# marks of the game's Latin-script languages, every character of the string and char literals in
# src/Game/**/*.cs (the text tables of every language among them), and every character between double
# quotes in the text files given as arguments (texts that are written down but not yet in the code).
# Writes src/Game/content/font/game.otf, chars.txt and the licence beside them.
#
#   tools/cut-font.sh [TEXT_FILE...]
#
# Needs Debian's fonts-noto-cjk and python3-fonttools; installs them with apt-get when run as root.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$repo/src/Game/content/font"
ttc=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
licence=/usr/share/doc/fonts-noto-cjk/copyright
py=/usr/bin/python3

need=()
[[ -f "$ttc" ]] || need+=(fonts-noto-cjk)
"$py" -c 'import fontTools.subset' 2>/dev/null || need+=(python3-fonttools)
if ((${#need[@]})); then
    if [[ $(id -u) -ne 0 ]]; then
        echo "cut-font: missing Debian packages: ${need[*]} (install them with apt-get)" >&2
        exit 1
    fi
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${need[@]}"
fi

for f in "$@"; do
    [[ -f "$f" ]] || { echo "cut-font: no such text file: $f" >&2; exit 1; }
done

mkdir -p "$out"
tmp="$(mktemp)"
trap 'rm -f "$tmp"' EXIT

"$py" "$repo/tools/literal-chars.py" "$repo/src/Game" "$@" > "$tmp"

"$py" -m fontTools.subset "$ttc" --font-number=2 \
    --text-file="$tmp" --unicodes="U+0020-007E,U+00A0-00FF" \
    --output-file="$out/game.otf"
install -m 644 "$tmp" "$out/chars.txt"
install -m 644 "$licence" "$out/LICENSE-NotoSansCJK.txt"

echo "cut-font: $(wc -m < "$out/chars.txt") characters, $(stat -c %s "$out/game.otf") bytes -> ${out#"$repo"/}/game.otf"
