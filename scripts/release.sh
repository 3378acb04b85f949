#!/usr/bin/env bash
# Publishes the game for every desktop into one folder, with the licences and checksums:
#   bash scripts/release.sh [FOLDER]       (default: release/)
# gives PaiZhan-<version>-linux-x64 (the bare program) and PaiZhan-<version>-linux-x64.tar.gz (the program with its
# menu entry, icons, AppStream data and install scripts), PaiZhan-<version>-win-x64.exe, PaiZhan-<version>-osx-arm64.zip
# and PaiZhan-<version>-osx-x64.zip (each holding 牌战.app), the player's README.txt, LICENSE.txt, CREDITS.txt,
# THIRD-PARTY-NOTICES.txt, the font's OFL.txt, the .NET runtime's licence and notices, and SHA256SUMS over all of
# them.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(realpath -m "${1:-$root/release}")
cd "$root"
version=$(dotnet msbuild src/PaiZhan/PaiZhan.csproj -getProperty:Version)
rm -rf "$out"
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One after another: the runtimes share the projects' intermediate folders.
for runtime in linux-x64 win-x64 osx-arm64 osx-x64; do
    echo "== $runtime"
    dotnet publish src/PaiZhan -r "$runtime" -o "$work/$runtime" -nologo -v quiet
    # The program and, for macOS, its libraries and app: nothing else beside it (no assets folder, no symbols).
    extra=$(cd "$work/$runtime" && ls | grep -vx -e 'PaiZhan' -e 'PaiZhan\.exe' -e '.*\.dylib' -e 'PaiZhan-.*\.zip' || true)
    [[ -z $extra ]] || { echo "release: $runtime published more than the program: $extra" >&2; exit 1; }
    case $runtime in
        linux-*) cp "$work/$runtime/PaiZhan" "$out/PaiZhan-$version-$runtime" ;;
        win-*) cp "$work/$runtime/PaiZhan.exe" "$out/PaiZhan-$version-$runtime.exe" ;;
        osx-*) cp "$work/$runtime/PaiZhan-$version-$runtime.zip" "$out/" ;;
    esac
done

# The player's note and every licence the programs' contents come under, in full.
notes_and_licences() {
    cp docs/release-README.txt "$out/README.txt"
    cp LICENSE "$out/LICENSE.txt"
    cp assets/CREDITS.txt "$out/CREDITS.txt"
    cp THIRD-PARTY-NOTICES.txt "$out/"
    cp assets/fonts/OFL.txt "$out/OFL.txt"
    # The runtime inside every file comes from its target's runtime pack, each pack with the same licence and
    # notices (but for line endings): they are taken from one and checked against the others.
    local packages runtime_version pack first=""
    packages=$(dotnet msbuild src/PaiZhan/PaiZhan.csproj -getProperty:NuGetPackageRoot)
    runtime_version=$(dotnet msbuild src/PaiZhan/PaiZhan.csproj -getProperty:BundledNETCoreAppPackageVersion)
    for runtime in linux-x64 win-x64 osx-arm64 osx-x64; do
        pack="$packages/microsoft.netcore.app.runtime.$runtime/$runtime_version"
        [[ -s $pack/LICENSE.TXT && -s $pack/THIRD-PARTY-NOTICES.TXT ]] || { echo "release: no licence in the runtime pack $pack" >&2; return 1; }
        if [[ -z $first ]]; then
            first=$pack
            tr -d '\r' <"$pack/LICENSE.TXT" >"$out/dotnet-LICENSE.txt"
            tr -d '\r' <"$pack/THIRD-PARTY-NOTICES.TXT" >"$out/dotnet-THIRD-PARTY-NOTICES.txt"
        fi
        for file in LICENSE THIRD-PARTY-NOTICES; do
            tr -d '\r' <"$pack/$file.TXT" | cmp -s - "$out/dotnet-$file.txt" ||
                { echo "release: $pack/$file.TXT differs from $first's" >&2; return 1; }
        done
    done
}
notes_and_licences

# A Linux target as players and distributions expect it: one folder holding the program (with its run bit, which a
# bare download loses), the scripts that install it for one user, its menu entry, icons and AppStream data in a
# share/ tree laid out as under a prefix, and the release's own texts.
linux_tarball() {
    local runtime=$1 id=io.github.paizhan.PaiZhan linux=src/PaiZhan/linux
    local name="PaiZhan-$version-$runtime" stage="$work/tar-$runtime"
    local top="$stage/$name" share="$stage/$name/share"
    # The AppStream data names the release it describes.
    grep -q "<release version=\"$version\"" "$linux/$id.metainfo.xml" ||
        { echo "release: $linux/$id.metainfo.xml has no <release> for $version" >&2; exit 1; }
    mkdir -p "$share/applications" "$share/metainfo" "$share/icons/hicolor/scalable/apps"
    cp "$out/$name" "$top/paizhan"
    cp "$linux/install.sh" "$linux/uninstall.sh" "$top/"
    cp "$linux/$id.desktop" "$share/applications/"
    cp "$linux/$id.metainfo.xml" "$share/metainfo/"
    for size in 48 64 128 256 512; do
        mkdir -p "$share/icons/hicolor/${size}x$size/apps"
        cp "assets/icon$size.png" "$share/icons/hicolor/${size}x$size/apps/$id.png"
    done
    cp assets/icon.svg "$share/icons/hicolor/scalable/apps/$id.svg"
    # Every text of the release (licences, notices) but the programs and the checksums.
    for file in "$out"/*; do
        case ${file##*/} in PaiZhan-*|SHA256SUMS) ;; *) cp -r "$file" "$top/" ;; esac
    done
    chmod -R u=rwX,go=rX "$top"
    chmod 755 "$top/paizhan" "$top/install.sh" "$top/uninstall.sh"
    # The same sources give the same bytes: names sorted, owner root, times those of the last commit.
    tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct)}" \
        -C "$stage" -cf - "$name" | gzip -9 -n >"$out/$name.tar.gz"
}
linux_tarball linux-x64

(cd "$out" && sha256sum -- * >SHA256SUMS)
echo "released into $out:"
(cd "$out" && ls -l)
