#!/usr/bin/python3
"""Print the outline of each character as an SVG path, so pictures with lettering need no installed font.

Usage: glyph-path.py FONT.ttf TEXT [SIZE]
Each glyph is scaled to SIZE pixels per em (default 100), its origin at the left of the baseline,
y pointing down as in SVG; glyphs follow one another by their advance width.
"""
import re
import sys
from fontTools.ttLib import TTFont
from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.transformPen import TransformPen

font_file, text = sys.argv[1], sys.argv[2]
size = float(sys.argv[3]) if len(sys.argv) > 3 else 100.0
font = TTFont(font_file)
glyphs = font.getGlyphSet()
cmap = font.getBestCmap()
scale = size / font["head"].unitsPerEm
x = 0.0
for ch in text:
    name = cmap[ord(ch)]
    pen = SVGPathPen(glyphs)
    glyphs[name].draw(TransformPen(pen, (scale, 0, 0, -scale, x, 0)))
    d = re.sub(r"-?\d+\.\d+", lambda m: f"{float(m.group()):.1f}".rstrip("0").rstrip("."), pen.getCommands())
    print(f'<!-- {ch} --><path d="{d}"/>')
    x += glyphs[name].width * scale
