#!/usr/bin/python3
"""Builds PaiZhanKai-Regular.ttf: Debian's LXGW WenKai Regular (SIL OFL 1.1) cut down to ASCII, the GB2312 set
(its symbols, full-width forms and all 6,763 hanzi) and the general and CJK punctuation blocks.
A cut-down font is a modified version under the licence, so it is renamed away from the reserved names.
Run: apt-get install fonts-lxgw-wenkai python3-fonttools; /usr/bin/python3 assets/fonts/subset.py"""
import os, subprocess

chars = {chr(c) for c in range(0x20, 0x7F)}
for hi in range(0xA1, 0xF8):
    for lo in range(0xA1, 0xFF):
        try:
            chars.add(bytes([hi, lo]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
chars |= {chr(c) for c in range(0x2000, 0x2070)}   # general punctuation: dashes, quotes, ellipsis
chars |= {chr(c) for c in range(0x3000, 0x3040)}   # CJK punctuation: 、。「」【】〜
chars |= {chr(c) for c in range(0xFF01, 0xFF5F)}   # full-width ASCII forms
chars |= {chr(c) for c in range(0x25A0, 0x2600)}   # geometric shapes: ▲▼◆●
chars |= {"\u00b7", "\u00d7", "\u00f7", "\u2190", "\u2191", "\u2192", "\u2193", "\u2605", "\u2606"}

here = os.path.dirname(os.path.abspath(__file__))
out = os.path.join(here, "PaiZhanKai-Regular.ttf")
listing = os.path.join(here, "unicodes.txt")
with open(listing, "w") as f:
    f.write(",".join(f"U+{ord(c):04X}" for c in sorted(chars)))
subprocess.run([
    "/usr/bin/python3", "-m", "fontTools.subset",
    "/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf",
    f"--unicodes-file={listing}",
    f"--output-file={out}",
    "--layout-features=", "--no-hinting", "--desubroutinize", "--name-IDs=*", "--notdef-outline",
], check=True)
os.remove(listing)

from fontTools.ttLib import TTFont
font = TTFont(out)
names = {1: "PaiZhan Kai", 2: "Regular", 3: "PaiZhan Kai Regular", 4: "PaiZhan Kai Regular",
         6: "PaiZhanKai-Regular", 16: "PaiZhan Kai", 17: "Regular"}
font["name"].names = [n for n in font["name"].names if n.nameID not in names and n.nameID not in (18, 21, 22, 25)]
for nid, text in names.items():
    font["name"].setName(text, nid, 3, 1, 0x409)
    font["name"].setName(text, nid, 1, 0, 0)
font.save(out)
