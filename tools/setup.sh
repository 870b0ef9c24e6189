# Sourced by ./run and ./test: makes sure that the machine has what the game needs.

# The Debian and Ubuntu packages behind the window, OpenGL, light outlines, Chinese text and videos.
packages=(libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libglu1-mesa libx11-6 libxext6 libxcursor1 libxi6 libxrandr2
    fonts-wqy-microhei ffmpeg)

has_display() { [[ $(uname) != Linux || -n ${DISPLAY:-}${WAYLAND_DISPLAY:-} ]]; }

has_display || packages+=(xvfb xauth)

# The tests serve content with Python's own web server, among others.
command -v python3 >/dev/null || packages+=(python3)

install_packages() {
    local package missing=() sudo=()
    for package in "${packages[@]}"; do
        [[ $(dpkg-query -W -f '${db:Status-Status}\n' "$package" 2>/dev/null) =~ (^|$'\n')installed ]] ||
            missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    echo "Installing: ${missing[*]}"
    ((EUID == 0)) || sudo=(sudo)
    "${sudo[@]}" apt-get update -qq
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" \
        >/dev/null
}

if ! dotnet --version >/dev/null 2>&1; then
    echo "Quillmere needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
    exit 1
fi

if command -v apt-get >/dev/null && command -v dpkg-query >/dev/null; then
    install_packages
else
    echo "Quillmere needs OpenGL 3.3, GLU, a font with Chinese glyphs and ffmpeg (on Debian: ${packages[*]})."
fi

export DOTNET_NOLOGO=1
