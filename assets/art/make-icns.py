#!/usr/bin/env python3
"""Packs PNG files into one macOS icon: make-icns.py OUT.icns IN.png ... (each PNG square, 16 to 1024 pixels).

An .icns file is the tag 'icns' and the file's length, then one entry per picture: a four-letter type that
names its size, the entry's length and the PNG itself."""
import struct
import sys

# The entry types that hold PNG data, by the picture's width (the 2x types of the same pixel count follow).
TYPES = {16: [b"icp4"], 32: [b"icp5", b"ic11"], 64: [b"icp6", b"ic12"], 128: [b"ic07"], 256: [b"ic08", b"ic13"],
         512: [b"ic09", b"ic14"], 1024: [b"ic10"]}

out, *pngs = sys.argv[1:]
body = b""
for path in pngs:
    data = open(path, "rb").read()
    width, height = struct.unpack(">II", data[16:24])
    if width != height or width not in TYPES:
        sys.exit(f"make-icns.py: {path} is {width}x{height}; a square of 16 to 1024 pixels is needed")
    for kind in TYPES[width]:
        body += kind + struct.pack(">I", 8 + len(data)) + data
with open(out, "wb") as f:
    f.write(b"icns" + struct.pack(">I", 8 + len(body)) + body)
