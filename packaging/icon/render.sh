#!/usr/bin/env bash
# Renders content/icon/vorn-match.svg into the PNG sizes the window and the desktop use (needs rsvg-convert, from
# Debian's librsvg2-bin). The PNGs are kept in the repository, so a build needs neither tool.
set -euo pipefail
icon="$(cd "$(dirname "$0")/../../content/icon" && pwd)"
for size in 16 24 32 48 64 128 256; do
    rsvg-convert -w "$size" -h "$size" "$icon/vorn-match.svg" -o "$icon/vorn-match-$size.png"
done
ls "$icon"

# the macOS bundle's icon: an .icns holding PNGs of 128, 256 and 512 pixels (types ic07, ic08, ic09)
rsvg-convert -w 512 -h 512 "$icon/vorn-match.svg" -o "$icon/.vorn-match-512.png"
python3 - "$icon" <<'PY'
import pathlib, struct, sys
icon = pathlib.Path(sys.argv[1])
entries = b""
for kind, name in ((b"ic07", "vorn-match-128.png"), (b"ic08", "vorn-match-256.png"), (b"ic09", ".vorn-match-512.png")):
    data = (icon / name).read_bytes()
    entries += kind + struct.pack(">I", len(data) + 8) + data
(icon.parent.parent / "packaging" / "macos" / "vorn-match.icns").write_bytes(b"icns" + struct.pack(">I", len(entries) + 8) + entries)
PY
rm -f "$icon/.vorn-match-512.png"

# the Windows program's icon: an .ico holding PNGs of 16 to 256 pixels
python3 - "$icon" <<'PY'
import pathlib, struct, sys
icon = pathlib.Path(sys.argv[1])
sizes = [16, 24, 32, 48, 64, 128, 256]
images = [(icon / f"vorn-match-{size}.png").read_bytes() for size in sizes]
offset = 6 + 16 * len(sizes)
head = struct.pack("<HHH", 0, 1, len(sizes))
for size, data in zip(sizes, images):
    head += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
    offset += len(data)
(icon.parent.parent / "packaging" / "windows" / "vorn-match.ico").write_bytes(head + b"".join(images))
PY
