#!/usr/bin/env bash
# Render every picture source under assets/art/ into assets/ as PNG, then shrink the files.
# assets/art/master/草怪0.svg becomes assets/master/草怪0.png at the size the SVG declares;
# files under a parts/ folder are ingredients, not pictures. icon.svg gives the window icons icon16.png to icon256.png,
# icon512.png and icon.svg (standing alone) for Linux desktops, icon.ico and icon.icns.
# Needs rsvg-convert (Debian librsvg2-bin) and pngquant; installs nothing.
set -euo pipefail
art=$(cd "$(dirname "$0")" && pwd)
out=$(dirname "$art")
cd "$art"

for tool in rsvg-convert pngquant; do
    command -v "$tool" >/dev/null || { echo "render.sh: $tool is missing (see assets/README.md)" >&2; exit 1; }
done

shrink() {
    # Quantised to at most 256 colours; pngquant keeps the original when it cannot meet the quality floor.
    local status=0
    pngquant --quality 75-98 --speed 1 --strip --force --skip-if-larger --output "$1" -- "$1" || status=$?
    ((status == 0 || status == 98 || status == 99))
}

find . -name '*.svg' -not -path '*/parts/*' -not -name icon.svg -not -name preview.svg -print0 |
while IFS= read -r -d '' svg; do
    rel=${svg#./}
    png="$out/${rel%.svg}.png"
    mkdir -p "$(dirname "$png")"
    rsvg-convert "$svg" -o "$png"
    shrink "$png"
done

for size in 16 32 48 64 128 256 512; do
    rsvg-convert -w "$size" -h "$size" icon.svg -o "$out/icon$size.png"
    shrink "$out/icon$size.png"
done
# The scalable icon of the Linux desktop entry: the source with the glyph it borrows drawn in, so it stands alone.
pai=$(grep -o '<path id="pai" d="[^"]*"' parts/glyphs.svg)
sed "s|<use href=\"parts/glyphs.svg#pai\"/>|<path${pai#<path id=\"pai\"}/>|" icon.svg >"$out/icon.svg"
! grep -q '<use' "$out/icon.svg" || { echo "render.sh: icon.svg still refers to another file" >&2; exit 1; }

# The Windows program's icon, from the same source at the sizes Windows asks for.
ico=()
for size in 16 32 48 256; do
    rsvg-convert -w "$size" -h "$size" icon.svg -o "$out/.icon$size.png"
    ico+=("$out/.icon$size.png")
done
./make-ico.py "$out/icon.ico" "${ico[@]}"
rm "${ico[@]}"

# The macOS app's icon, at the sizes the Finder and the Dock ask for.
icns=()
for size in 16 32 64 128 256 512 1024; do
    rsvg-convert -w "$size" -h "$size" icon.svg -o "$out/.icon$size.png"
    shrink "$out/.icon$size.png"
    icns+=("$out/.icon$size.png")
done
./make-icns.py "$out/icon.icns" "${icns[@]}"
rm "${icns[@]}"

# With --preview: a battle-like composition of the rendered pictures, for judging the style as one
# (half size, into assets/art/preview.png). It is drawn from beside the PNGs, which rsvg-convert only
# reads at or below the folder of the SVG it renders; its mock texts need the LXGW WenKai font.
if [[ ${1-} == --preview ]]; then
    cp preview.svg "$out/.preview.svg"
    rsvg-convert -w 1080 -h 960 "$out/.preview.svg" -o preview.png
    rm "$out/.preview.svg"
    shrink preview.png
fi
echo "rendered into $out"
