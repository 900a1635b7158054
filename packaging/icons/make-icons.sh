#!/usr/bin/env bash
# Makes the installed icons from longshot.svg: longshot.png (256 px, for Linux desktops) and longshot.ico
# (16 to 256 px, PNG-compressed, for the Windows executable). Needs rsvg-convert (Debian: librsvg2-bin) and python3.
# Run it after changing the SVG, and change WindowIcon.cs to match: a test compares the two.
set -euo pipefail
cd "$(dirname "$0")"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
sizes=(16 24 32 48 64 128 256)
for s in "${sizes[@]}"; do
  rsvg-convert -w "$s" -h "$s" longshot.svg -o "$work/$s.png"
done
cp "$work/256.png" longshot.png
python3 - "$work" "${sizes[@]}" <<'PY'
import struct, sys
work, sizes = sys.argv[1], [int(s) for s in sys.argv[2:]]
images = [open(f"{work}/{s}.png", "rb").read() for s in sizes]
header = struct.pack("<HHH", 0, 1, len(sizes))
offset = 6 + 16 * len(sizes)
entries = b""
for s, data in zip(sizes, images):
    # A size of 256 is written as 0; 32 bits a pixel; the image is a PNG file.
    entries += struct.pack("<BBBBHHII", s % 256, s % 256, 0, 0, 1, 32, len(data), offset)
    offset += len(data)
open("longshot.ico", "wb").write(header + entries + b"".join(images))
PY
