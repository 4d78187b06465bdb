/*
 * The floor for launching: the least that a program of this kind does before its first frame. It loads the libSDL3 that the
 * game ships, opens a 1024x768 window with an OpenGL 3.3 context as the game does, draws one 1024x768 picture and swaps
 * every 16 ms for ever. It prints the game's first-frame line once the first frame is finished.
 *
 *   floor LIBSDL3 PICTURE       PICTURE is 1024x768 RGBA pixels, top row first, as raw bytes
 *
 * The few library calls it needs are declared here and looked up at run time, so it builds with a C compiler alone.
 */
#include <dlfcn.h>
#include <stdbool.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>

enum { WIDTH = 1024, HEIGHT = 768 };

/* SDL's values for what is used here. */
enum { INIT_VIDEO = 0x20, WINDOW_OPENGL = 0x2, WINDOW_RESIZABLE = 0x20 };
enum { GL_DEPTH_SIZE = 6, GL_CONTEXT_MAJOR_VERSION = 17, GL_CONTEXT_MINOR_VERSION = 18, GL_CONTEXT_PROFILE_MASK = 20, PROFILE_CORE = 1 };
enum { EVENT_QUIT = 0x100 };

/* OpenGL's. */
enum {
    TEXTURE_2D = 0x0DE1, RGBA = 0x1908, UNSIGNED_BYTE = 0x1401, LINEAR = 0x2601, MIN_FILTER = 0x2801, MAG_FILTER = 0x2800,
    ARRAY_BUFFER = 0x8892, STATIC_DRAW = 0x88E4, FLOAT = 0x1406, TRIANGLE_STRIP = 0x0005, COLOR_BUFFER_BIT = 0x4000,
    VERTEX_SHADER = 0x8B31, FRAGMENT_SHADER = 0x8B30, COMPILE_STATUS = 0x8B81, LINK_STATUS = 0x8B82,
};

static void *sdl;

static void *need(const char *name)
{
    void *found = dlsym(sdl, name);
    if (!found) {
        fprintf(stderr, "floor: the library lacks %s\n", name);
        exit(1);
    }
    return found;
}

static void *(*gl_proc)(const char *);

static void *gl(const char *name)
{
    void *found = gl_proc(name);
    if (!found) {
        fprintf(stderr, "floor: the OpenGL driver lacks %s\n", name);
        exit(1);
    }
    return found;
}

static const char *vertex_source =
    "#version 330 core\n"
    "layout(location = 0) in vec2 corner;\n"
    "out vec2 place;\n"
    "void main() { place = vec2(corner.x, 1.0 - corner.y); gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0); }\n";

static const char *fragment_source =
    "#version 330 core\n"
    "in vec2 place;\n"
    "uniform sampler2D picture;\n"
    "out vec4 colour;\n"
    "void main() { colour = texture(picture, place); }\n";

int main(int argc, char **argv)
{
    if (argc != 3) {
        fprintf(stderr, "usage: floor LIBSDL3 PICTURE\n");
        return 2;
    }
    sdl = dlopen(argv[1], RTLD_NOW);
    if (!sdl) {
        fprintf(stderr, "floor: %s\n", dlerror());
        return 1;
    }
    static uint8_t pixels[WIDTH * HEIGHT * 4];
    FILE *picture = fopen(argv[2], "rb");
    if (!picture || fread(pixels, 1, sizeof pixels, picture) != sizeof pixels) {
        fprintf(stderr, "floor: %s is not %dx%d RGBA pixels\n", argv[2], WIDTH, HEIGHT);
        return 1;
    }
    fclose(picture);

    bool (*init)(uint32_t) = need("SDL_Init");
    const char *(*error)(void) = need("SDL_GetError");
    bool (*set_attribute)(int, int) = need("SDL_GL_SetAttribute");
    void *(*create_window)(const char *, int, int, uint64_t) = need("SDL_CreateWindow");
    void *(*create_context)(void *) = need("SDL_GL_CreateContext");
    bool (*swap_interval)(int) = need("SDL_GL_SetSwapInterval");
    bool (*swap)(void *) = need("SDL_GL_SwapWindow");
    bool (*poll)(void *) = need("SDL_PollEvent");
    void (*delay)(uint32_t) = need("SDL_Delay");
    gl_proc = need("SDL_GL_GetProcAddress");

    if (!init(INIT_VIDEO)) {
        fprintf(stderr, "floor: no display: %s\n", error());
        return 1;
    }
    set_attribute(GL_CONTEXT_MAJOR_VERSION, 3);
    set_attribute(GL_CONTEXT_MINOR_VERSION, 3);
    set_attribute(GL_CONTEXT_PROFILE_MASK, PROFILE_CORE);
    set_attribute(GL_DEPTH_SIZE, 0);
    void *window = create_window("Floor", WIDTH, HEIGHT, WINDOW_OPENGL | WINDOW_RESIZABLE);
    if (!window || !create_context(window)) {
        fprintf(stderr, "floor: no OpenGL 3.3 context: %s\n", error());
        return 1;
    }
    swap_interval(0);

    void (*gen_textures)(int, unsigned *) = gl("glGenTextures");
    void (*bind_texture)(unsigned, unsigned) = gl("glBindTexture");
    void (*tex_parameter)(unsigned, unsigned, int) = gl("glTexParameteri");
    void (*tex_image)(unsigned, int, int, int, int, int, unsigned, unsigned, const void *) = gl("glTexImage2D");
    void (*gen_arrays)(int, unsigned *) = gl("glGenVertexArrays");
    void (*bind_array)(unsigned) = gl("glBindVertexArray");
    void (*gen_buffers)(int, unsigned *) = gl("glGenBuffers");
    void (*bind_buffer)(unsigned, unsigned) = gl("glBindBuffer");
    void (*buffer_data)(unsigned, intptr_t, const void *, unsigned) = gl("glBufferData");
    void (*attribute_pointer)(unsigned, int, unsigned, unsigned char, int, const void *) = gl("glVertexAttribPointer");
    void (*enable_attribute)(unsigned) = gl("glEnableVertexAttribArray");
    unsigned (*create_shader)(unsigned) = gl("glCreateShader");
    void (*shader_source)(unsigned, int, const char **, const int *) = gl("glShaderSource");
    void (*compile_shader)(unsigned) = gl("glCompileShader");
    void (*get_shader)(unsigned, unsigned, int *) = gl("glGetShaderiv");
    unsigned (*create_program)(void) = gl("glCreateProgram");
    void (*attach_shader)(unsigned, unsigned) = gl("glAttachShader");
    void (*link_program)(unsigned) = gl("glLinkProgram");
    void (*get_program)(unsigned, unsigned, int *) = gl("glGetProgramiv");
    void (*use_program)(unsigned) = gl("glUseProgram");
    void (*viewport)(int, int, int, int) = gl("glViewport");
    void (*clear_colour)(float, float, float, float) = gl("glClearColor");
    void (*clear)(unsigned) = gl("glClear");
    void (*draw_arrays)(unsigned, int, int) = gl("glDrawArrays");
    void (*finish)(void) = gl("glFinish");

    unsigned texture, vertices, buffer;
    gen_textures(1, &texture);
    bind_texture(TEXTURE_2D, texture);
    tex_parameter(TEXTURE_2D, MIN_FILTER, LINEAR);
    tex_parameter(TEXTURE_2D, MAG_FILTER, LINEAR);
    tex_image(TEXTURE_2D, 0, RGBA, WIDTH, HEIGHT, 0, RGBA, UNSIGNED_BYTE, pixels);

    static const float corners[] = { 0, 0, 1, 0, 0, 1, 1, 1 };
    gen_arrays(1, &vertices);
    bind_array(vertices);
    gen_buffers(1, &buffer);
    bind_buffer(ARRAY_BUFFER, buffer);
    buffer_data(ARRAY_BUFFER, sizeof corners, corners, STATIC_DRAW);
    attribute_pointer(0, 2, FLOAT, 0, 0, 0);
    enable_attribute(0);

    unsigned program = create_program();
    const char *sources[] = { vertex_source, fragment_source };
    const unsigned kinds[] = { VERTEX_SHADER, FRAGMENT_SHADER };
    for (int i = 0; i < 2; i++) {
        unsigned shader = create_shader(kinds[i]);
        int compiled = 0;
        shader_source(shader, 1, &sources[i], NULL);
        compile_shader(shader);
        get_shader(shader, COMPILE_STATUS, &compiled);
        if (!compiled) {
            fprintf(stderr, "floor: a shader did not compile\n");
            return 1;
        }
        attach_shader(program, shader);
    }
    int linked = 0;
    link_program(program);
    get_program(program, LINK_STATUS, &linked);
    if (!linked) {
        fprintf(stderr, "floor: the shaders did not link\n");
        return 1;
    }
    use_program(program);

    uint8_t event[128];
    for (int frame = 0;; frame++) {
        while (poll(event)) {
            if (*(uint32_t *)event == EVENT_QUIT) return 0;
        }
        viewport(0, 0, WIDTH, HEIGHT);
        clear_colour(0, 0, 0, 1);
        clear(COLOR_BUFFER_BIT);
        draw_arrays(TRIANGLE_STRIP, 0, 4);
        swap(window);
        if (frame == 0) {
            finish();
            fprintf(stderr, "The window shows its first frame.\n");
        }
        delay(16);
    }
}
